using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>The level's user interface: the AIM / FIRE button, prompts, markers and the transition overlay.</summary>
public static partial class PieceFactory
{
    public const string ShootButtonName = "ShootButton";
    public const string CaptionName = "caption";
    public const string ReadTheBoardText = "READ THE BOARD";
    public const string BeginTextText = "YOUR MOVE!";
    public const string WinTextText = "GOT AWAY!";
    public const string RetryCaption = "RETRY";
    public const string ReplayCaption = "REPLAY";
    public const int LevelCanvasOrder = 10;
    public const float MarkerHeight = 2.6f;

    public static readonly Vector2 ShootButtonSize = new(200, 200);
    public static readonly Vector2 ShootButtonOffset = new(-150, -150);
    public static readonly Vector2 ShootButtonShadow = new(3, 9);
    public static readonly Rgba ShootShadowColor = new(0.04f, 0.05f, 0.1f, 0.35f);
    public static readonly Rgba ButtonFace = new(0.98f, 0.98f, 0.96f);
    public static readonly Rgba PromptColor = new(1f, 0.95f, 0.75f);
    public static readonly Rgba MarkerColor = new(1f, 0.3f, 0.25f);

    public static UiCanvas Canvas(World world, string name, int order)
    {
        var obj = world.CreateObject(name);
        return obj.Add<UiCanvas>(c => c.SortOrder = order);
    }

    /// <summary>
    /// The AIM / FIRE button at the bottom right: a round white face on a soft shadow, a coloured rim (the
    /// button's own image) and a coloured caption, both painted by the fire control every frame. The button
    /// itself is only the area a click hits (its own square face would stick out of the round rim).
    /// </summary>
    public static FireButton ShootButton(SceneObject canvas)
    {
        var obj = canvas.CreateChild(ShootButtonName);
        var button = obj.Add<UiButton>(b =>
        {
            Corner(b, ShootButtonSize, ShootButtonOffset);
            b.Color = Rgba.Clear;
        });
        // Drawn in the order made: the shadow, the face, then the rim over the face's edge.
        var rim = ShootButtonSize + new Vector2(16, 16);
        obj.CreateChild("shadow").Add<UiImage>(i =>
        {
            Corner(i, rim, ShootButtonOffset + ShootButtonShadow);
            i.Shape = ImageShape.Circle;
            i.Color = ShootShadowColor;
        });
        obj.CreateChild("face").Add<UiImage>(i =>
        {
            Corner(i, rim, ShootButtonOffset);
            i.Shape = ImageShape.Circle;
            i.Color = ButtonFace;
        });
        obj.Add<UiImage>(i =>
        {
            Corner(i, rim, ShootButtonOffset);
            i.Shape = ImageShape.Ring;
            i.Color = GameColors.Green;
        });
        var caption = obj.CreateChild(CaptionName).Add<UiText>(t =>
        {
            Corner(t, ShootButtonSize, ShootButtonOffset);
            t.Text = FireButton.AimCaption;
            t.FontSize = 44f;
            t.Color = GameColors.Green;
            t.Outline = false;
        });
        var FireControl = obj.Add<FireButton>(f => f.Text = caption);
        button.Bind(FireControl.Aim);
        return FireControl;
    }

    /// <summary>A large prompt across the top of the screen.</summary>
    public static SceneObject Prompt(SceneObject canvas, string name, string text, float y = 0.14f)
    {
        var obj = canvas.CreateChild(name);
        obj.Add<UiText>(t =>
        {
            t.Anchor = new Vector2(0.5f, y);
            t.Size = new Vector2(900, 80);
            t.Text = text;
            t.FontSize = 56f;
            t.Color = PromptColor;
        });
        return obj;
    }

    public static SceneObject TextButton(SceneObject canvas, string name, string caption, Vector2 anchor, Action? onPress = null)
    {
        var obj = canvas.CreateChild(name);
        var b = obj.Add<UiButton>(b =>
        {
            b.Anchor = anchor;
            b.Size = new Vector2(280, 100);
            b.Caption = caption;
            b.Color = new Rgba(0.98f, 0.75f, 0.15f);
        });
        if (onPress is not null)
        {
            b.Bind(onPress);
        }
        return obj;
    }

    /// <summary>An arrow that floats over a piece, shown for a moment while the player reads the board.</summary>
    public static SceneObject Marker(SceneObject canvas, Transform over, string name = "marker")
    {
        var obj = canvas.CreateChild(name);
        obj.Add<UiImage>(i =>
        {
            i.FollowTarget = over;
            i.FollowOffset = new Vector3(0, MarkerHeight, 0);
            i.Size = new Vector2(64, 64);
            i.Icon = "arrow_down";
            i.Color = MarkerColor;
        });
        return obj;
    }

    private static void Corner(UiElement e, Vector2 size, Vector2 offset)
    {
        e.Anchor = new Vector2(1f, 1f);
        e.Size = size;
        e.Offset = offset;
    }
}
