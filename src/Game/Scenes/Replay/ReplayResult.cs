namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// How a replayed plan ended. <see cref="Won"/>: the robber stands on the win point, the level is won and he
/// never died. <see cref="SceneSeconds"/> is game time from the scene start; <see cref="Frames"/> the frames run.
/// </summary>
public sealed record ReplayResult(bool Won, string Outcome, double SceneSeconds, long Frames, IReadOnlyList<string> Log)
{
    public override string ToString() => Won ? $"won at {SceneSeconds:0.00} s" : Outcome;
}
