/*
 * Draws ads straight to the window each time it is called, keeping no state about the ad itself:
 * countdown, format and closability are read from the ad passed in. Positions come from the shared
 * layout rectangles, and every other length is multiplied by the same UI scale. Both entry points
 * paint back to front, so the order of their calls decides what covers what. Text goes through one
 * renderer that measures before it draws, which is how captions are centred, tags sized and banner
 * lines shrunk.
 */
using System.Numerics;
using BankShot.Engine.UI;
using BankShot.Sdk.Ads;
using Raylib_cs;
using RectangleF = System.Drawing.RectangleF;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// The ads the local network serves, drawn over the game: the full-screen house ad (badge, picture,
/// headline, body, call to action, countdown or close control, the reward line of a rewarded ad) and
/// the banner strip at the bottom.
/// </summary>
public sealed class AdOverlay
{
    public const string ActionCaption = "PLAY FREE";
    public const string WelcomeBack = "WELCOME BACK!";
    public const string RewardEarned = "Reward earned!";
    public const int MaxCountdownText = 99;

    private static readonly Color Ink = new(14, 18, 36, 255);
    private static readonly Color Gold = new(255, 204, 51, 255);
    private static readonly Color Green = new(56, 189, 82, 255);
    private static readonly Color Outline = new(10, 12, 24, 200);

    private readonly TextRenderer _text;
    private readonly AdPicture _picture = new();
    /// <summary>
    /// Both tables are indexed by whole seconds from 0 to MaxCountdownText, hence the extra entry.
    /// They are filled once in the constructor, so drawing looks a string up instead of formatting
    /// one per frame. Readers must clamp their index; a countdown of 150 s shows 99 until it drops
    /// below that.
    /// </summary>
    private readonly string[] _seconds = new string[MaxCountdownText + 1];
    private readonly string[] _reward = new string[MaxCountdownText + 1];

    public AdOverlay(TextRenderer text)
    {
        _text = text;
        for (var i = 0; i <= MaxCountdownText; i++)
        {
            _seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _reward[i] = $"Reward in {i} s";
        }
    }

    /// <summary>The ad covers the whole window; nothing of the game shows through.</summary>
    public void DrawFullScreen(ShownAd ad, Vector2 screen, Vector2 pointer)
    {
        var s = UiCanvas.ScaleFor(screen);
        var w = (int)screen.X;
        var h = (int)screen.Y;
        // Must come first: it paints the whole window and would cover anything drawn before it.
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(24, 32, 66, 255), new Color(58, 72, 128, 255));
        // A few broad diagonal streaks in the game's gold, like the transition's sweep.
        for (var i = 0; i < 4; i++)
        {
            // The streaks start at 0.1, 0.4, 0.7 and 1.0 of the width. Each turns 30 degrees about
            // its own top left corner, so it starts above the window and is 1.6 windows high to
            // still cross it when tilted.
            var x = screen.X * (0.1f + i * 0.3f);
            Raylib.DrawRectanglePro(new Rectangle(x, -screen.Y * 0.2f, 90f * s, screen.Y * 1.6f), Vector2.Zero, 30f,
                new Color(255, 204, 51, 14));
        }

        Badge(ad.IsTestAd ? "TEST AD" : "AD", AdLayout.At(screen, Vector2.Zero, new Vector2(40f, 40f)), s);
        // Runs from 0 to 1 as the time runs down: 4 s left of 10 gives 0.6. An ad without a
        // countdown counts as finished, which also avoids dividing by zero.
        var progress = ad.CountdownSeconds <= 0f ? 1f : 1f - ad.SecondsRemaining / ad.CountdownSeconds;
        _picture.Draw(AdLayout.Picture(screen), progress, s);

        var top = TopLine(ad);
        if (top is not null)
        {
            Centred(top, AdLayout.At(screen, new Vector2(0.5f, 0f), new Vector2(0f, 60f)), 34f * s, Color.White);
        }
        Centred(ad.Headline, AdLayout.At(screen, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f)), 84f * s, Gold);
        Centred(ad.Body, AdLayout.At(screen, new Vector2(0.5f, 0.5f), new Vector2(0f, 158f)), 32f * s, Color.White);

        var action = AdLayout.Action(screen);
        Button(action, ActionCaption, Green, action.Contains(pointer.X, pointer.Y), s);
        var close = AdLayout.Close(screen);
        // The two share one rectangle, so exactly one is drawn. The cross appears only once the ad
        // itself says it may be closed.
        if (ad.CanClose)
        {
            CloseControl(close, close.Contains(pointer.X, pointer.Y));
        }
        else
        {
            Countdown(close, ad, s);
        }
    }

    /// <summary>The 320 x 50 strip: icon, headline and body, a small play button.</summary>
    public void DrawBanner(BannerAd banner, string body, Vector2 screen)
    {
        var r = AdLayout.Banner(screen);
        var s = UiCanvas.ScaleFor(screen);
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawRectangleRec(rect, new Color(24, 32, 66, 255));
        Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, 2f * s), Gold);
        var icon = new RectangleF(r.X + 6f * s, r.Y + 6f * s, r.Height - 12f * s, r.Height - 12f * s);
        _picture.DrawIcon(icon);
        var x = icon.Right + 8f * s;
        var play = new RectangleF(r.Right - 62f * s, r.Y + 11f * s, 54f * s, r.Height - 22f * s);
        // What is left for text between icon and button. At scale 1 the icon ends at 44, so text
        // starts at 52; the button starts at 258, and the 6 pixel gap leaves 200.
        var room = play.X - 6f * s - x;
        _text.Draw(banner.Headline, new Vector2(x, r.Y + 6f * s), Fit(banner.Headline, 19f * s, room), Gold);
        _text.Draw(body, new Vector2(x, r.Y + 28f * s), Fit(body, 12f * s, room), Color.White);
        Raylib.DrawRectangleRounded(new Rectangle(play.X, play.Y, play.Width, play.Height), 0.5f, 6, Green);
        Centred("PLAY", new Vector2(play.X + play.Width / 2f, play.Y + play.Height / 2f), 14f * s, Color.White, outline: false);
        // The tag is drawn last so that it stays readable on top of the strip's corner and the
        // icon.
        var tag = banner.IsTestAd ? "TEST AD" : "AD";
        var m = _text.Measure(tag, 9f * s);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, m.X + 6f * s, m.Y + 2f * s), Gold);
        _text.Draw(tag, new Vector2(r.X + 3f * s, r.Y + 1f * s), 9f * s, Ink);
    }

    /// <summary>The size <paramref name="text"/> is drawn at to fit in <paramref name="width"/>, at most <paramref name="size"/>.</summary>
    private float Fit(string text, float size, float width)
    {
        // Relies on width growing in proportion to size: text 250 wide at size 19 gets 19 * 200 /
        // 250 = 15.2 for a width of 200. Text that measures zero keeps its size, avoiding a
        // division by zero, and the floor of 1 keeps the size positive even when no room is left.
        var w = _text.Measure(text, size).X;
        return w <= width || w <= 0f ? size : MathF.Max(1f, size * width / w);
    }

    /// <summary>
    /// The order of the arms matters: a rewarded ad watched to its end must match before the
    /// general rewarded arm. Seconds round up, so 4.2 s reads as 5 and 0 shows only once the time
    /// is used up. Other formats give null, and the caller then draws no line.
    /// </summary>
    private string? TopLine(ShownAd ad) => ad.Format switch
    {
        AdFormat.Rewarded when ad.WatchedToEnd => RewardEarned,
        AdFormat.Rewarded => _reward[Math.Clamp((int)MathF.Ceiling(ad.SecondsRemaining), 0, MaxCountdownText)],
        AdFormat.AppOpen => WelcomeBack,
        _ => null,
    };

    private void Badge(string tag, Vector2 topLeft, float s)
    {
        var size = 24f * s;
        var m = _text.Measure(tag, size);
        // The full pad goes on the left and right but only half of it above and below, so the text
        // offset has to match the box.
        var pad = 10f * s;
        Raylib.DrawRectangleRounded(new Rectangle(topLeft.X, topLeft.Y, m.X + pad * 2f, m.Y + pad), 0.4f, 6, Gold);
        _text.Draw(tag, topLeft + new Vector2(pad, pad / 2f), size, Ink);
    }

    private void Countdown(RectangleF r, ShownAd ad, float s)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var radius = r.Width / 2f;
        Raylib.DrawCircleV(centre, radius, new Color(0, 0, 0, 110));
        // The share of time left, so the ring shrinks as the picture's beam grows. It starts at
        // the top (-90 degrees): with 4 s left of 10 it ends at -90 + 144 = 54.
        var left = ad.CountdownSeconds <= 0f ? 0f : ad.SecondsRemaining / ad.CountdownSeconds;
        Raylib.DrawRing(centre, radius * 0.78f, radius, -90f, -90f + 360f * left, 36, Color.White);
        // Rounded and clamped as in TopLine, so the number here agrees with the reward line.
        var n = Math.Clamp((int)MathF.Ceiling(ad.SecondsRemaining), 0, MaxCountdownText);
        Centred(_seconds[n], centre, 30f * s, Color.White, outline: false);
    }

    private static void CloseControl(RectangleF r, bool hover)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var radius = r.Width / 2f;
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.08f), radius, new Color(0, 0, 0, 90));
        Raylib.DrawCircleV(centre, radius, hover ? new Color(255, 255, 255, 255) : new Color(235, 238, 245, 255));
        // Arm and thickness follow the radius, which is already scaled, so no scale is passed in.
        // The arms' tips lie about 0.59 of the radius from the centre, well within the disc.
        var arm = radius * 0.42f;
        var thick = MathF.Max(2f, radius * 0.2f);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Ink);
    }

    private void Button(RectangleF r, string caption, Color color, bool hover, float s)
    {
        var depth = 7f * s;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // Painted in layers: a shadow shifted down by the depth, the body, a translucent highlight
        // on the upper part, then the caption. Hovering swaps the body for a fixed lighter green
        // and moves nothing.
        Raylib.DrawRectangleRounded(rect with { Y = r.Y + depth }, 0.45f, 8, new Color(8, 10, 20, 110));
        var body = hover ? new Color(78, 210, 104, 255) : color;
        Raylib.DrawRectangleRounded(rect, 0.45f, 8, body);
        Raylib.DrawRectangleRounded(new Rectangle(r.X + r.Width * 0.06f, r.Y + r.Height * 0.08f, r.Width * 0.88f, r.Height * 0.36f),
            0.9f, 8, new Color(255, 255, 255, 46));
        Centred(caption, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 38f * s, Color.White);
    }

    private void Centred(string text, Vector2 centre, float size, Color color, bool outline = true)
    {
        // An ad may have no headline or body; the text is then skipped before anything is
        // measured.
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var m = _text.Measure(text, size);
        var at = centre - m / 2f;
        if (outline)
        {
            _text.DrawOutlined(text, at, size, color, Outline);
        }
        else
        {
            _text.Draw(text, at, size, color);
        }
    }
}
