using System.Numerics;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The level's own labels on top of the kit's prompts and shoot button: the level number (written by the
/// progression controller, which the scene carries in its in-game mode, or the level's own number when it
/// was opened directly) and the level's title.
/// </summary>
internal static class LevelUi
{
    public const string LevelCaption = "LEVEL";
    public const string CaptionLabelName = "LevelCaption";
    public const string RoomLabelName = "RoomNo";
    public const string TitleLabelName = "LevelTitle";
    public static readonly Vector2 TopLeft = new(0f, 0f);

    public static ProgressionController Build(LevelBuild b)
    {
        var canvas = b.Kit.Canvas;
        Label(canvas.CreateChild(CaptionLabelName), LevelCaption, new Vector2(90f, 40f), 30f, PieceFactory.PromptColor);
        var roomNo = Label(canvas.CreateChild(RoomLabelName), string.Empty, new Vector2(190f, 40f), 44f, PieceFactory.ButtonFace);
        Label(canvas.CreateChild(TitleLabelName), b.Level.Title, new Vector2(230f, 84f), 26f, PieceFactory.ButtonFace, 440f);
        var control = b.World.CreateObject("MenuCntr");
        var menu = control.Add<ProgressionController>(m =>
        {
            m.Transition = b.Kit.Trans;
            m.InGame = true;
            m.RoomNumber = roomNo;
        });
        control.Add<LevelNumberLabel>(l =>
        {
            l.Number = b.Number;
            l.Label = roomNo;
        });
        return menu;
    }

    /// <summary>The labels and the undo and restart buttons, cleared away with play when the getaway starts.</summary>
    public static IEnumerable<Engine.Scene.SceneObject> Labels(LevelBuild b)
    {
        var t = b.Kit.Canvas.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.Name is CaptionLabelName or RoomLabelName or TitleLabelName || Array.IndexOf(LevelPlayUi.Names, child.Name) >= 0)
            {
                yield return child;
            }
        }
    }

    private static UiText Label(Engine.Scene.SceneObject obj, string text, Vector2 offset, float size, Engine.Rendering.Rgba color, float width = 160f) =>
        obj.Add<UiText>(t =>
        {
            t.Anchor = TopLeft;
            t.Offset = offset;
            t.Size = new Vector2(width, size * 1.4f);
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
        });
}
