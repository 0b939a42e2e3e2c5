using BankShot.Engine.Scene;
using BankShot.Game.Scenes.Sandbox;

namespace BankShot.Game.Scenes;

/// <summary>The level-play scenes of the table: the sandbox and, until the real one lands, a fail screen.</summary>
public static class PlayScenes
{
    public static SceneTable Register(SceneTable table) =>
        table
            .Add(FailPlaceholderScene.BuildIndex, FailPlaceholderScene.Name, FailPlaceholderScene.Build)
            .Add(SandboxScene.BuildIndex, SandboxScene.Name, SandboxScene.Build);
}
