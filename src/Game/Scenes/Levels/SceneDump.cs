using System.Globalization;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The active scene as text, one line per object in creation order: its path, whether it is shown, layer,
/// tag, world pose, and its components (with collider shapes and label texts). Then what the clock drives and
/// the store keeps: the scene's clock, the stored cash, every routine and delayed call of the scene with when it
/// is due, and every officer's phase (down or not, a self-turner's half turn under way, a walker's legs and next point). Times count
/// from the scene's start, so two builds of one level give the same text, and an undo gives the text of a game
/// that played up to that moment. With <c>looks</c> the object lines also record what the player sees: each
/// renderer's colours and highlight, each line's points, widths and colours.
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
        AppendObjects(sb, scene, looks);
        AppendTimeAndCash(sb, world, scene);
        return sb.ToString();
    }

    /// <summary>The object lines alone (what dumps recorded before the clock and the store were added hold).</summary>
    public static string ObjectsOf(World world, bool looks = false)
    {
        var sb = new StringBuilder();
        if (world.Scenes.Active is { } scene)
        {
            AppendObjects(sb, scene, looks);
        }
        return sb.ToString();
    }

    private static void AppendObjects(StringBuilder sb, Engine.Scene.Scene scene, bool looks)
    {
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
                if (looks)
                {
                    Looks(sb, c);
                }
            }
            sb.Append('\n');
        }
    }

    private static void AppendTimeAndCash(StringBuilder sb, World world, Engine.Scene.Scene scene)
    {
        var clock = world.Clock;
        var start = world.FindFirst<LevelScene>()?.StartTime ?? 0;
        sb.Append("clock | scene time ").Append(F(clock.Now - start))
            .Append(" | scene frame ").Append(world.FindFirst<Play.Moves.MoveRecorder>()?.SceneFrame.ToString(CultureInfo.InvariantCulture) ?? "-")
            .Append(" | scale ").Append(F(clock.TimeScale)).Append(clock.IsFrozen ? " | held" : "").Append('\n');
        var cash = Play.Moves.StoredCash.Read(world.Store);
        sb.Append("cash | score ").Append(Stored(cash.Score)).Append(" | levelScore ").Append(Stored(cash.LevelScore)).Append('\n');
        foreach (var (owner, at, _) in world.Routines.Waiting())
        {
            if (owner.Object.Scene == scene)
            {
                sb.Append("routine | ").Append(Path(owner.Transform)).Append(' ').Append(owner.GetType().Name)
                    .Append(" | ").Append(at == 0 ? "next frame" : "at " + F(at - start)).Append('\n');
            }
        }
        foreach (var (owner, at, period) in world.Invokes.Waiting())
        {
            if (owner.Object.Scene == scene)
            {
                sb.Append("call | ").Append(Path(owner.Transform)).Append(' ').Append(owner.GetType().Name)
                    .Append(" | at ").Append(F(at - start)).Append(period > 0 ? " every " + F(period) : "").Append('\n');
            }
        }
        AppendOfficers(sb, world);
    }

    private static void AppendOfficers(StringBuilder sb, World world)
    {
        if (world.FindFirst<LevelScene>() is not { } level)
        {
            return;
        }
        var health = Common.GameContext.Of(world).Live<Play.OfficerRegistry>()?.OfficerStanding ?? [];
        for (var i = 0; i < level.Officers.Count; i++)
        {
            var officer = level.Officers[i];
            sb.Append("officer ").Append(i.ToString(CultureInfo.InvariantCulture)).Append(" | ")
                .Append(i < health.Length && !health[i] ? "down" : "standing");
            // A self-turner's schedule is his repeated call (above); here, whether a half turn is under way.
            if (officer.GetInChildren<Board.PieceTurner>(includeHidden: true) is { TurnsBySelf: true } turner)
            {
                sb.Append(turner.SelfTurnRunning ? " | half turn under way" : " | between half turns");
            }
            sb.Append('\n');
        }
        foreach (var walker in world.FindAll<Board.PatrolSnapPoint>(includeHidden: true))
        {
            if (walker.IsPatrolling)
            {
                sb.Append("beat | ").Append(Path(walker.Transform)).Append(" | legs ")
                    .Append(walker.LegsStarted.ToString(CultureInfo.InvariantCulture))
                    .Append(" | next ").Append(walker.NextPoint?.Name ?? "-").Append('\n');
            }
        }
    }

    private static string Stored(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "none";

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

    // Times to the millisecond: a frame is about 17 of them.
    private static string F(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture);
}
