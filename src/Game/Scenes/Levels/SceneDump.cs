using System.Globalization;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The active scene as text, one line per object in creation order: its path, whether it is shown, layer name,
/// tag, world pose, and its components (with collider shapes and label texts). Two builds of one level
/// must give the same text. With <c>looks</c> it also records what the player sees: each renderer's colours and
/// highlight, each line's points, widths and colours.
/// </summary>
public static class SceneDump
{
    public static string Of(World world, bool looks = false)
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
                // By name: a layer's number depends on which names were asked for first in this process.
                .Append(" | ").Append(Layers.NameOf(obj.Layer))
                .Append(" | ").Append(obj.Tag)
                .Append(" | ").Append(F(t.Position.X)).Append(' ').Append(F(t.Position.Y)).Append(' ').Append(F(t.Position.Z))
                .Append(" | ").Append(F(t.Rotation.X)).Append(' ').Append(F(t.Rotation.Y)).Append(' ').Append(F(t.Rotation.Z)).Append(' ').Append(F(t.Rotation.W))
                .Append(" |");
            foreach (var c in obj.Components)
            {
                sb.Append(' ').Append(c.GetType().Name).Append(Detail(c));
                if (looks)
                {
                    Looks(sb, c);
                }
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

    private static void Looks(StringBuilder sb, Component c)
    {
        switch (c)
        {
            case MeshRenderer r:
                sb.Append("[c ").Append(C(r.Material.Color)).Append(" e ").Append(C(r.Material.Emission))
                    .Append(r.Highlighted ? " lit" : "").Append(r.Enabled ? "" : " off").Append(']');
                break;
            case Polyline line:
                sb.Append("[w ").Append(F(line.StartWidth)).Append(' ').Append(F(line.EndWidth))
                    .Append(" c ").Append(C(line.StartColor)).Append(' ').Append(C(line.EndColor))
                    .Append(" m ").Append(C(line.Material.Color)).Append(line.Enabled ? "" : " off").Append(" p");
                foreach (var p in line.Points)
                {
                    sb.Append(' ').Append(F(p.X)).Append(',').Append(F(p.Y)).Append(',').Append(F(p.Z));
                }
                sb.Append(']');
                break;
        }
    }

    private static string C(Rgba c) => $"{F(c.R)},{F(c.G)},{F(c.B)},{F(c.A)}";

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
