using BankShot.Engine.Scene;
using BankShot.Game.Scenes.Sandbox;

namespace BankShot.Game.Scenes;

/// <summary>The level-play scenes of the table: the sandbox and, where no real one is wired, a fail screen.</summary>
internal static class PlayScenes
{
    /// <summary>Puts the sandbox at its index; the placeholder fail screen only where the table has none.</summary>
    public static SceneTable Register(SceneTable table)
    {
        if (!table.TryGet(FailPlaceholderScene.BuildIndex, out _))
        {
            table.Add(FailPlaceholderScene.BuildIndex, FailPlaceholderScene.Name, FailPlaceholderScene.Build);
        }
        return table.Add(SandboxScene.BuildIndex, SandboxScene.Name, SandboxScene.Build);
    }
}
