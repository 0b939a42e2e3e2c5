using System.Globalization;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The active scene as text, one line per object in creation order: its path, whether it is shown, layer,
/// tag, world pose, and its components (with collider shapes and label texts). Two builds of one level
/// must give the same text.
/// </summary>
public static class SceneDump
{
    public static string Of(World world)
    {
        var sb = new StringBuilder();
        if (world.Scenes.Active is not { } scene)
        {
            return string.Empty;
        }
        foreach (var obj in scene.AllObjects)
        {
            // The effects are for the eye only: when a puff shows is no part of the scene's state.
            if (obj.IsDestroyed || InEffects(obj.Transform))
            {
                continue;
            }
            var t = obj.Transform;
            sb.Append(Path(t)).Append(" | ").Append(obj.ActiveSelf ? "on" : "off")
                .Append(" | ").Append(obj.Layer.ToString(CultureInfo.InvariantCulture))
                .Append(" | ").Append(obj.Tag)
                .Append(" | ").Append(F(t.Position.X)).Append(' ').Append(F(t.Position.Y)).Append(' ').Append(F(t.Position.Z))
                .Append(" | ").Append(F(t.Rotation.X)).Append(' ').Append(F(t.Rotation.Y)).Append(' ').Append(F(t.Rotation.Z)).Append(' ').Append(F(t.Rotation.W))
                .Append(" |");
            foreach (var c in obj.Components)
            {
                sb.Append(' ').Append(c.GetType().Name).Append(Detail(c));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string Detail(Component c) => c switch
    {
        BoxCollider b => $"({F(b.Size.X)} {F(b.Size.Y)} {F(b.Size.Z)} @{F(b.Center.Y)}{(b.IsTrigger ? " trigger" : "")}{(b.Enabled ? "" : " off")})",
        CapsuleCollider k => $"(r{F(k.Radius)} h{F(k.Height)} @{F(k.Center.Y)})",
        RigidBody r => $"({(r.IsKinematic ? "kinematic" : "driven")}{(r.UseGravity ? " gravity" : "")})",
        UiText text => $"(\"{text.Text}\")",
        UiButton button => $"(\"{button.Caption}\")",
        _ => string.Empty,
    };

    private static bool InEffects(Transform t)
    {
        for (var a = t; a is not null; a = a.Parent)
        {
            if (a.Object.Get<Play.Feedback.Effects>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private static string Path(Transform t) => t.Parent is { } p ? Path(p) + "/" + t.Object.Name : t.Object.Name;

    private static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
