using System.Numerics;
using BankShot.Engine.UI;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Screens;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The level's undo and restart: the record of play, the count of actions against the par under the title, and
/// the UNDO and RESTART buttons at the bottom left (Z or Backspace, and R, do the same).
/// </summary>
internal static class LevelPlayUi
{
    public const string MovesLabelName = "MovesLabel";
    public const string UndoButtonName = "LevelUndo";
    public const string RestartButtonName = "LevelRestart";
    public const string UndoCaption = "UNDO";
    public const string RestartCaption = "RESTART";

    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 ButtonSize = new(150f, 62f);

    /// <summary>The names of what the getaway clears away with the other labels.</summary>
    public static readonly string[] Names = [MovesLabelName, UndoButtonName, RestartButtonName];

    public static LevelPlay Build(LevelBuild b)
    {
        var canvas = b.Kit.Canvas;
        var moves = canvas.CreateChild(MovesLabelName).Add<UiText>(t =>
        {
            t.Anchor = LevelUi.TopLeft;
            t.Offset = new Vector2(230f, 122f);
            t.Size = new Vector2(440f, 30f);
            t.FontSize = 24f;
            t.Color = Pieces.PieceFactory.PromptColor;
        });
        var control = b.World.CreateObject("LevelPlay");
        control.Add<MoveRecorder>();
        var play = control.Add<LevelPlay>(p =>
        {
            p.MovesLabel = moves;
            p.Level = LevelNumbers.Shown(b.Number);
            p.LevelKey = LevelBests.KeyOf(b.Level.FileName);
            p.Par = b.Level.Par;
            p.Recorded = true;
            p.Transition = b.Kit.Trans;
        });
        play.UndoButton = ScreenKit.Button(canvas, UndoButtonName, UndoCaption, BottomLeft, new Vector2(100f, -52f), ButtonSize,
            Palette.ButtonYellow, play.Undo);
        play.RestartButton = ScreenKit.Button(canvas, RestartButtonName, RestartCaption, BottomLeft, new Vector2(265f, -52f),
            ButtonSize with { X = 170f }, Palette.ButtonBlue, play.Restart);
        return play;
    }
}
