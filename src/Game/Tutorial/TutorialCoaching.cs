using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tutorial;

/// <summary>The coaching on screen: the texts, the fingers over the rings, and the highlights of the pieces to turn.</summary>
internal static class TutorialCoaching
{
    public const string Orbit = "Drag to look around";
    // The reminders stay up to the end, so they say what holds all along; each step's text holds while it is shown.
    public const string Move = "Tap a tile beside the robber to move him";
    public const string Good = "Nice! Now reach the exit, dodge red sights";
    public const string Rotate = "Tap the robber to turn him";
    public const string AimPrompt = "A cop! Press AIM";
    public const string Shoot = "Go on, press FIRE";
    public const string Reflect = "Bounce your shot off the mirror";
    public const string AimAgain = "Another cop! AIM again";
    public const string RotateReflector = "Tap the mirror: bank your sight off it";
    public const string ShootReflector = "Got him in sight. FIRE!";

    /// <summary>Where the step-by-step instructions appear: under the board, clear of the pieces and the banner.</summary>
    public static readonly Vector2 InstructionAt = new(0.45f, 0.84f);

    /// <summary>The standing reminders: the move rule under the level's own prompts, the orbit hint in a corner.</summary>
    public static readonly Vector2 MoveReminderAt = new(0.5f, 0.22f);
    public static readonly Vector2 OrbitReminderAt = new(0.15f, 0.95f);

    /// <summary>
    /// Where the finger's tip is on its image: the hand points up, so the top middle goes on the ring and the
    /// hand hangs below it. Held above the ring it would point at the cell behind.
    /// </summary>
    public static readonly Vector2 FingerTip = new(0.5f, 0f);

    public const float HighlightHeight = 3.1f;

    public static readonly Rgba TextColor = new(1f, 1f, 1f);
    public static readonly Rgba HintColor = new(1f, 0.86f, 0.2f);
    public static readonly Vector2 FingerSize = new(72f, 72f);

    /// <summary>A step's instruction, large, near the top.</summary>
    public static SceneObject Instruction(SceneObject canvas, string name, string text) =>
        Text(canvas, name, text, InstructionAt, 46f, TextColor);

    /// <summary>A reminder that may stay up: smaller, low on the screen, clear of the board's middle.</summary>
    public static SceneObject Reminder(SceneObject canvas, string name, string text, Vector2 anchor) =>
        Text(canvas, name, text, anchor, 32f, HintColor);

    /// <summary>A pointing finger with its tip on <paramref name="over"/>.</summary>
    public static SceneObject Finger(SceneObject canvas, string name, Transform over)
    {
        var obj = canvas.CreateChild(name);
        obj.Add<UiImage>(i =>
        {
            i.FollowTarget = over;
            i.Pivot = FingerTip;
            i.Size = FingerSize;
            i.Icon = "finger";
            i.Color = Rgba.White;
        });
        return obj;
    }

    /// <summary>A circular arrow floating over a piece that a tap turns.</summary>
    public static SceneObject TurnHighlight(SceneObject canvas, string name, Transform over)
    {
        var obj = canvas.CreateChild(name);
        obj.Add<UiImage>(i =>
        {
            i.FollowTarget = over;
            i.FollowOffset = new Vector3(0f, HighlightHeight, 0f);
            i.Size = new Vector2(96f, 96f);
            i.Icon = "rotate";
            i.Color = HintColor;
        });
        return obj;
    }

    /// <summary>A ring around the AIM / FIRE button, a little larger than its rim.</summary>
    public static SceneObject ButtonRing(SceneObject canvas, SceneObject button)
    {
        var face = button.Get<UiButton>();
        var obj = canvas.CreateChild("shoot button ring");
        obj.Add<UiImage>(i =>
        {
            i.Anchor = face?.Anchor ?? new Vector2(1f, 1f);
            i.Offset = face?.Offset ?? Vector2.Zero;
            i.Size = (face?.Size ?? PieceFactory.ShootButtonSize) + new Vector2(60f, 60f);
            i.Shape = ImageShape.Ring;
            i.Color = HintColor;
        });
        return obj;
    }

    private static SceneObject Text(SceneObject canvas, string name, string text, Vector2 anchor, float size, Rgba color)
    {
        var obj = canvas.CreateChild(name);
        obj.Add<UiText>(t =>
        {
            t.Anchor = anchor;
            t.Size = new Vector2(1000f, size * 1.5f);
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
        });
        return obj;
    }
}
