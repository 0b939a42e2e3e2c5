using BankShot.Engine.Animation;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Play.Feedback;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The level's feedback, wired once at build: the pooled effects (flash, shot pulse, burst, dust, squash), the
/// camera's shake on a kill, and a walk and an idle sway on every character's model.
/// </summary>
internal static class LifePieces
{
    /// <summary>Between one character's sway and the next's, in seconds, so they never move in step.</summary>
    public const float PhaseStep = 0.37f;

    public static void Build(LevelBuild b, Camera camera)
    {
        b.World.CreateObject("effects").Add<Effects>();
        // Added after the orbit, so it runs after the orbit has placed the camera each frame.
        camera.Object.Add<CameraShake>();
        var phase = 0f;
        foreach (var piece in Characters(b))
        {
            if (piece is null || ModelOf(piece) is not { } model)
            {
                continue;
            }
            var p = phase;
            model.Add<CharacterLife>(l =>
            {
                l.Piece = piece.Transform;
                l.Phase = p;
            });
            phase += PhaseStep;
        }
    }

    private static IEnumerable<SceneObject?> Characters(LevelBuild b)
    {
        yield return b.Scene.Robber;
        foreach (var officer in b.Scene.Officers)
        {
            yield return officer;
        }
        foreach (var hostage in b.Kit.Hostages.Hostages)
        {
            yield return hostage;
        }
    }

    /// <summary>The animated, drawn child that carries no collider: moving it changes nothing in play.</summary>
    private static SceneObject? ModelOf(SceneObject piece)
    {
        var ctl = piece.GetInChildren<AnimationController>(includeHidden: true);
        return ctl is not null && ctl.Object != piece && ctl.Get<Collider>() is null && ctl.Get<MeshRenderer>() is not null ? ctl.Object : null;
    }
}
