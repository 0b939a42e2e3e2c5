/*
 * Paints a world's UI once per call, back to front. Draw has SortElements fill _order with the
 * indices of the elements to show, then hands each one, with its screen rectangle, to DrawImage,
 * DrawText or DrawButton according to its type. The index arrays are scratch space kept between
 * calls to avoid reallocating, so their contents mean something only during the Draw that filled
 * them. Sizes such as fonts and button depth are multiplied by the canvas scale, while rectangles
 * arrive already in screen units.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.UI;
using BankShot.Game.Navigation;
using Raylib_cs;
using RectangleF = System.Drawing.RectangleF;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Draws every canvas's elements in the order taps see them: by canvas sort order, then creation order,
/// each at its laid-out screen rectangle. Images, icons, labels and big rounded buttons with a shadow.
/// </summary>
public sealed class UiRenderer
{
    public const string WipeIcon = BankShot.Game.Navigation.TransitionOverlay.Icon;

    /// <summary>
    /// Used as is for images without a corner radius; buttons multiply it by 1.3, giving 0.416.
    /// </summary>
    private const float Roundness = 0.32f;
    private const int RoundSegments = 8;
    private static readonly Color OutlineColor = new(20, 22, 34, 220);
    private static readonly Color FocusRing = new(255, 255, 255, 255);
    private static readonly Color FocusEdge = new(20, 22, 34, 200);

    private readonly TextRenderer _text;
    private readonly UiIcons _icons;
    /// <summary>
    /// Parallel to _sort: _sort[j] holds the canvas sort order of the element _order[j] points to.
    /// Entries past the count SortElements returns are leftovers.
    /// </summary>
    private int[] _order = new int[64];
    private int[] _sort = new int[64];

    public UiRenderer(TextRenderer text)
    {
        _text = text;
        _icons = new UiIcons(text);
    }

    public void Draw(World world)
    {
        var n = SortElements(world);
        if (n == 0)
        {
            return;
        }
        // rlgl queues geometry and applies culling only when the queue is flushed, so whatever was
        // queued earlier must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var screen = world.ScreenSize;
        var camera = Camera.Active(world.Cameras);
        var scale = UiCanvas.ScaleFor(screen);
        var input = world.Input;
        for (var k = 0; k < n; k++)
        {
            var e = world.UiElements[_order[k]];
            var r = e.ScreenRect(screen, camera);
            switch (e)
            {
                case UiImage img: DrawImage(img, r, screen); break;
                case UiText txt: DrawText(txt, r, scale); break;
                case UiButton btn: DrawButton(btn, r, scale, input.PointerPosition, input.PointerInside, PointerDown(input)); break;
            }
        }
        // Flushes the UI's own shapes while culling is still off; restoring it first would apply
        // it to them too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// True while finger 0 has a touch in any phase but Ended; other fingers don't press buttons.
    /// </summary>
    private static bool PointerDown(BankShot.Engine.Input.InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == 0 && t.Phase != BankShot.Engine.Input.TouchPhase.Ended)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Indices of the shown elements, stably sorted by their canvas's sort order.</summary>
    private int SortElements(World world)
    {
        var list = world.UiElements;
        // Old contents can be dropped on growth because the loop below rewrites every entry it
        // uses. 65 elements give room for 130.
        if (_order.Length < list.Count)
        {
            _order = new int[list.Count * 2];
            _sort = new int[list.Count * 2];
        }
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.IsLive || !e.Enabled || !e.Object.ActiveInHierarchy)
            {
                continue;
            }
            var canvas = e.Canvas;
            if (canvas is null || !canvas.Enabled)
            {
                continue;
            }
            var key = canvas.SortOrder;
            var j = n++;
            // Insertion step: larger keys move one place up. The strict comparison leaves equal
            // keys in list order, so sort orders 0, 10, 0 yield indices 0, 2, 1.
            while (j > 0 && _sort[j - 1] > key)
            {
                _order[j] = _order[j - 1];
                _sort[j] = _sort[j - 1];
                j--;
            }
            _order[j] = i;
            _sort[j] = key;
        }
        return n;
    }

    private void DrawImage(UiImage img, RectangleF r, Vector2 screen)
    {
        var color = Colors.ToColor(img.Color);
        // Handled before the size and alpha checks because the wipe is drawn from the screen size,
        // not from this rectangle. Without a controller its value counts as 1.
        if (img.Icon == WipeIcon)
        {
            var ctl = img.Object.GetInParent<AnimationController>();
            Overlays.DrawWipe(ctl?.Pose.Value ?? 1f, ctl?.CurrentClip == WipeUncover.Trigger, img.Color, screen, img.AsFade);
            return;
        }
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0)
        {
            return;
        }
        // An icon that gets drawn ignores the fill amount; if Draw returns false, the plain shape
        // below is used instead.
        if (img.Icon is { } icon && _icons.Draw(icon, r, color))
        {
            return;
        }
        var fill = Math.Clamp(img.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (img.Shape)
        {
            case ImageShape.Rect:
                Raylib.DrawRectangleRec(rect with { Width = r.Width * fill }, color);
                break;
            // A fill of 0.25 ends at 0 degrees, which is three o'clock.
            case ImageShape.Ring:
                // A ring fills around the clock, from the top: timers and progress circles.
                Raylib.DrawRing(center, radius * 0.72f, radius, -90f, -90f + 360f * fill, 40, color);
                break;
            default:
                var clip = fill < 1f;
                // A partial fill cuts the full shape from the right, so its left corners keep
                // their curve instead of being squeezed. The scissor takes whole pixels: with Y
                // 10.9 and height 20 the bottom is 30.9, and the extra row makes the cut reach 31
                // rather than 30.
                if (clip)
                {
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width * fill), (int)MathF.Ceiling(r.Height) + 1);
                }
                if (img.Shape == ImageShape.Circle)
                {
                    Raylib.DrawEllipse((int)center.X, (int)center.Y, r.Width * 0.5f, r.Height * 0.5f, color);
                }
                else
                {
                    // raylib wants roundness as a share of half the shorter side, hence twice the
                    // radius over that side: radius 12 at scale 1 on a 100 by 48 box gives 0.5.
                    // The floor of 1 avoids dividing by a tiny side.
                    var roundness = img.CornerRadius > 0f
                        ? Math.Clamp(2f * img.CornerRadius * UiCanvas.ScaleFor(screen) / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f)
                        : Roundness;
                    Raylib.DrawRectangleRounded(rect, roundness, RoundSegments, color);
                }
                if (clip)
                {
                    Raylib.EndScissorMode();
                }
                break;
        }
    }

    private void DrawText(UiText t, RectangleF r, float scale)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f)
        {
            return;
        }
        var size = MathF.Max(1f, t.FontSize * scale);
        var m = _text.Measure(t.Text, size);
        // Nothing clips or wraps: centred text 140 wide in a box of 100 starts 20 left of it.
        var x = t.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.Right - m.X,
            _ => r.X + (r.Width - m.X) * 0.5f,
        };
        var at = new Vector2(x, r.Y + (r.Height - m.Y) * 0.5f);
        var color = Colors.ToColor(t.Color);
        if (t.Outline)
        {
            // The outline fades with the text, or a dark ghost would remain: at alpha 0.5 it drops
            // from 220 to 110.
            _text.DrawOutlined(t.Text, at, size, color, OutlineColor with { A = (byte)(OutlineColor.A * t.Color.A) });
        }
        else
        {
            _text.Draw(t.Text, at, size, color);
        }
    }

    private void DrawButton(UiButton b, RectangleF r, float scale, Vector2 pointer, bool inside, bool down)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        // Keyboard focus lights the button like hovering does, but only the pointer can show it
        // pressed.
        var under = b.Interactable && inside && r.Contains(pointer.X, pointer.Y);
        var hover = under || (b.Interactable && b.Focused);
        var pressed = under && down;
        var body = b.Color;
        if (!b.Interactable)
        {
            body = Colors.Grey(body, 0.7f) with { A = body.A * 0.75f };
        }
        else if (pressed)
        {
            body = Colors.Scale(body, 0.88f);
        }
        else if (hover)
        {
            body = Colors.Lighten(body, 0.14f);
        }
        // Pressing moves the face, not the shadow or edge. At scale 1 the face sinks 2 and the
        // edge stays 3.15 below the rectangle, so the visible lip shrinks from 3.15 to 1.15.
        var lift = pressed ? 2f * scale : 0f;
        var depth = MathF.Max(3f, 7f * scale);
        var rect = new Rectangle(r.X, r.Y + lift, r.Width, r.Height);
        var shadow = new Rectangle(r.X + 1f * scale, r.Y + depth, r.Width, r.Height);
        Raylib.DrawRectangleRounded(shadow, Roundness * 1.3f, RoundSegments, new Color(10, 12, 24, (int)(90 * body.A)));
        var edge = new Rectangle(r.X, r.Y + lift + depth * 0.45f - lift, r.Width, r.Height);
        Raylib.DrawRectangleRounded(edge, Roundness * 1.3f, RoundSegments, Colors.ToColor(Colors.Scale(body, 0.7f)));
        Raylib.DrawRectangleRounded(rect, Roundness * 1.3f, RoundSegments, Colors.ToColor(body));
        if (b.Focused && b.Interactable)
        {
            // The keyboard's focus: a white ring just outside the face, edged dark so it reads on any colour.
            var gap = 5f * scale;
            var line = MathF.Max(2f, 4f * scale);
            var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
            var edge2 = new Rectangle(ring.X - line, ring.Y - line, ring.Width + 2f * line, ring.Height + 2f * line);
            Raylib.DrawRectangleRoundedLinesEx(edge2, Roundness * 1.3f, RoundSegments, MathF.Max(1f, 1.5f * scale), FocusEdge);
            Raylib.DrawRectangleRoundedLinesEx(ring, Roundness * 1.3f, RoundSegments, line, FocusRing);
        }
        var shine = new Rectangle(rect.X + rect.Width * 0.06f, rect.Y + rect.Height * 0.08f, rect.Width * 0.88f, rect.Height * 0.38f);
        Raylib.DrawRectangleRounded(shine, 0.9f, RoundSegments, new Color(255, 255, 255, (int)(48 * body.A)));
        // The body is already painted, so a button without a caption still shows.
        if (string.IsNullOrEmpty(b.Caption))
        {
            return;
        }
        var size = MathF.Max(1f, b.CaptionSize * scale);
        var m = _text.Measure(b.Caption, size);
        // Centred on the moved face, so the caption sinks with a press.
        var at = new Vector2(rect.X + (rect.Width - m.X) * 0.5f, rect.Y + (rect.Height - m.Y) * 0.5f);
        var caption = b.Interactable ? b.CaptionColor : b.CaptionColor with { A = b.CaptionColor.A * 0.6f };
        _text.DrawOutlined(b.Caption, at, size, Colors.ToColor(caption), new Color(0, 0, 0, (int)(70 * caption.A)));
    }
}
