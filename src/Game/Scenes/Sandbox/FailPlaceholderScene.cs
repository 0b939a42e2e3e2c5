using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Sandbox;

/// <summary>A plain "caught" screen with a way back to the sandbox, until the real fail screen takes index 6.</summary>
internal static class FailPlaceholderScene
{
    public const int BuildIndex = LevelController.FailSceneIndex;
    public const string Name = "fail";
    public const string Title = "CAUGHT!";
    public const string BackCaption = "TRY AGAIN";
    public const string BackButtonName = "back to sandbox";

    public static void Build(World world)
    {
        PieceFactory.Camera(world, Vector3.Zero);
        var canvas = PieceFactory.Canvas(world, "fail canvas", PieceFactory.LevelCanvasOrder).Object;
        PieceFactory.Prompt(canvas, "title", Title, 0.35f);
        PieceFactory.TextButton(canvas, BackButtonName, BackCaption, new Vector2(0.5f, 0.6f),
            () => world.Scenes.Load(SandboxScene.BuildIndex));
    }
}
