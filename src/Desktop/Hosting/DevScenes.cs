using BankShot.Engine.Scene;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.BoardSandbox;
using BankShot.Game.Scenes.Sandbox;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// Developer scenes the desktop adds to the game's table, far above any level, reachable only with
/// --scene: the play sandbox and the board sandbox. The table's count stays the game's own, so
/// progression never walks into them. (The engine's demo board has a table of its own: --demo.)
/// </summary>
public static class DevScenes
{
    public const int PlaySandbox = 900;
    public const int BoardSandbox = 901;

    public static SceneTable AddTo(SceneTable table)
    {
        var count = table.Count;
        table.Add(PlaySandbox, SandboxScene.Name, SandboxScene.Build)
            .Add(BoardSandbox, BoardSandboxScene.Name, BoardSandboxScene.Build);
        table.Count = count;
        return table;
    }

    /// <summary>The table both desktop runs play: the game's, with the developer scenes.</summary>
    public static SceneTable GameTable() => AddTo(GameEntry.Build());
}
