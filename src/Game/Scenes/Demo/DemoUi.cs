/*
 * Builds the demo's overlay on one canvas and an opening wipe on a second. Build returns the
 * label, the beam readout and the button; DemoScene hands the readout to BeamCaster, which
 * rewrites it each step, while a PressCounter on the button's object writes the label. Positions
 * are offsets in reference pixels from an anchor, with y growing downward, and go through Corner.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Demo;

/// <summary>The demo's overlay: a title panel with the press label, a hint, the button and an opening wipe.</summary>
internal static class DemoUi
{
    public const float RevealSeconds = 0.6f;

    public readonly record struct Parts(UiText Label, UiText BeamReadout, UiButton Button);

    public static Parts Build(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();

        Element<UiImage>(world, canvas, "Panel", new Vector2(24, 24), new Vector2(440, 168), i =>
        {
            i.Color = new Rgba(0.08f, 0.10f, 0.18f, 0.62f);
            i.Shape = ImageShape.RoundedRect;
        });
        Element<UiImage>(world, canvas, "TitleStar", new Vector2(44, 34), new Vector2(44, 44), i =>
        {
            i.Icon = "star";
            i.Color = new Rgba(1f, 0.82f, 0.2f);
        });
        Element<UiText>(world, canvas, "Title", new Vector2(98, 30), new Vector2(340, 52), t =>
        {
            t.Text = "BankShot";
            t.FontSize = 44;
            t.Align = TextAlign.Left;
        });
        var label = Element<UiText>(world, canvas, DemoLayout.LabelName, DemoLayout.LabelOffset, DemoLayout.LabelSize, t =>
        {
            t.Text = DemoLayout.LabelStartText;
            t.FontSize = 30;
            t.Align = TextAlign.Left;
            t.Color = new Rgba(1f, 0.93f, 0.55f);
        });
        // Starts without text, which BeamCaster supplies when it steps. The row covers 134 to 170,
        // below the label's 86 to 126 and inside the panel, which ends at 192.
        var readout = Element<UiText>(world, canvas, "BeamReadout", new Vector2(44, 134), new Vector2(400, 36), t =>
        {
            t.FontSize = 26;
            t.Align = TextAlign.Left;
            t.Color = new Rgba(0.55f, 1f, 0.55f);
        });

        var hint = world.CreateObject("Hint", canvas);
        hint.Add<UiImage>(i =>
        {
            // Anchored bottom left, where Corner sets the pivot to (0, 0.5), so the icon's middle
            // lies 44 above the bottom edge.
            Corner(i, new Vector2(0, 1), new Vector2(36, -44), new Vector2(44, 44));
            i.Icon = "rotate";
            i.Color = Rgba.White;
        });
        world.CreateObject("HintText", canvas).Add<UiText>(t =>
        {
            Corner(t, new Vector2(0, 1), new Vector2(92, -44), new Vector2(520, 44));
            t.Text = "Tap the mirror to turn it";
            t.FontSize = 28;
            t.Align = TextAlign.Left;
        });

        var button = world.CreateObject(DemoLayout.ButtonName, canvas).Add<UiButton>(b =>
        {
            Corner(b, new Vector2(1, 1), -DemoLayout.ButtonMargin, DemoLayout.ButtonSize);
            // Must follow Corner, which has just set the pivot to (1, 0.5). With (1, 1) the
            // button's own corner sits 36 in from both edges: on 1280 x 720 it covers 1004 to 1244
            // across and 596 to 684 down.
            b.Pivot = new Vector2(1, 1);
            b.Caption = "PRESS";
            b.Color = new Rgba(0.98f, 0.55f, 0.15f);
        });
        // PressCounter binds the button in its OnInit, so Button must be set by then; Label is
        // read at each press.
        button.Object.Add<PressCounter>(p =>
        {
            p.Button = button;
            p.Label = label;
        });

        AddReveal(world);
        return new Parts(label, readout, button);
    }

    /// <summary>A wipe that covers the screen at the start and sweeps away.</summary>
    private static void AddReveal(World world)
    {
        var top = world.CreateObject("Transition");
        top.Add<UiCanvas>(c => c.SortOrder = 100);
        var wipe = world.CreateObject("Wipe", top);
        wipe.Add<UiImage>(i =>
        {
            i.Icon = "wipe";
            i.Color = new Rgba(0.13f, 0.16f, 0.28f);
        });
        // The clip's time is in seconds, so dividing by RevealSeconds gives the 0 to 1 that the
        // easing takes; Value falls as the easing rises.
        var clip = new ProceduralClip("reveal", RevealSeconds,
            t => Pose.Identity with { Value = 1f - Clips.EaseInOut(t / RevealSeconds) });
        wipe.Add<AnimationController>().AddClip(clip).SetTrigger("reveal");
    }

    /// <summary>
    /// Places an element from the canvas's top-left corner. The callback runs last, so it can
    /// override the placement.
    /// </summary>
    private static T Element<T>(World world, BankShot.Engine.Scene.SceneObject canvas, string name, Vector2 offset, Vector2 size, Action<T> configure)
        where T : UiElement, new()
    {
        return world.CreateObject(name, canvas).Add<T>(e =>
        {
            Corner(e, Vector2.Zero, offset, size);
            e.Pivot = Vector2.Zero;
            configure(e);
        });
    }

    private static void Corner(UiElement e, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        e.Anchor = anchor;
        e.Offset = offset;
        e.Size = size;
        // Bottom anchors centre the element vertically on its offset: anchor (1, 1) gives pivot
        // (1, 0.5). For other anchors the pivot is left alone.
        if (anchor.Y >= 1f)
        {
            e.Pivot = new Vector2(anchor.X, 0.5f);
        }
    }
}
