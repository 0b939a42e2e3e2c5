using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Hosting;

public sealed partial class World
{
    /// <summary>Fixed, so a run that draws random numbers repeats exactly.</summary>
    public const int RandomSeed = 20240601;

    /// <summary>The game's random generator; tests may replace it with a seeded one of their own.</summary>
    public Random Random { get; set; } = new(RandomSeed);

    /// <summary>
    /// Copies a template object with its children and components into the active scene (or under
    /// <paramref name="parent"/>), at a world pose. Each copy keeps the template's own active flag, tag,
    /// layer, names and scale. Components are copied field by field; references to other objects still
    /// point where the template's did.
    /// </summary>
    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CopyTree(template, parent, template.Transform.LossyScale);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, Vector3 rootScale)
    {
        var obj = CreateObject(source.Name, parent);
        obj.Tag = source.Tag;
        obj.Layer = source.Layer;
        var t = obj.Transform;
        var s = source.Transform;
        if (parent is null)
        {
            t.LocalScale = rootScale;
        }
        else
        {
            t.LocalPosition = s.LocalPosition;
            t.LocalRotation = s.LocalRotation;
            t.LocalScale = s.LocalScale;
        }
        // Hide first when the template is hidden, so the copy's components wait for it to be shown.
        obj.SetActive(source.ActiveSelf);
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var dup = c.ShallowCopy();
            dup.ResetForCopy();
            ForgetSolverState(dup);
            dup.OnCopied();
            obj.Add(dup);
        }
        for (var i = 0; i < s.ChildCount; i++)
        {
            CopyTree(s.GetChild(i).Object, obj, rootScale);
        }
        return obj;
    }

    /// <summary>A copy gets its own solver shape and body when physics next syncs, never the template's.</summary>
    private static void ForgetSolverState(Component c)
    {
        switch (c)
        {
            case Collider col:
                col.Key = default;
                col.Holder = null;
                col.Shape = null;
                col.StaticBody = null;
                break;
            case RigidBody body:
                body.Proxy = null;
                body.PendingForce = default;
                body.PendingTorque = default;
                body.PendingImpulse = default;
                body.PendingAngularImpulse = default;
                break;
        }
    }
}
