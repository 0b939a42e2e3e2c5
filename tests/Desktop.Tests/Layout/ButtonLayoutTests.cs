/*
 * Loads each listed scene headless, lets it run until its buttons are up, and compares their
 * rectangles pair by pair, with the banner's strip added where the scene has one. VisibleButtons
 * asks the buttons themselves for their rectangles at the window size under test. Overlaps from
 * all scenes are gathered first, so one failure names every clash at that window shape.
 */
using System.Drawing;
using System.Numerics;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.Desktop.Tests.Layout;

/// <summary>
/// On every window shape players use, no button covers another or the banner strip. The rectangles are the
/// ones the renderer draws and the clicks use (the same layout code), read off the real scenes.
/// </summary>
public sealed class ButtonLayoutTests
{
    public static readonly TheoryData<int, int> WindowShapes = new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 800, 600 }, { 1280, 800 }, { 1024, 768 }, { 2560, 1080 },
    };

    /// <summary>
    /// Seconds is the game time to run before looking; zero means three frames are run instead, for
    /// a scene whose clock does not advance.
    /// </summary>
    private static readonly (string Name, int Scene, double Seconds)[] Screens =
    [
        ("title", SceneIndex.Title, 1),
        ("tutorial map", SceneIndex.TutorialMap, 1),
        ("tutorial", SceneIndex.TutorialLevel, 6),
        ("well done", SceneIndex.WellDone, 3),
        ("success", SceneIndex.Success, 6),
        ("fail", SceneIndex.Fail, 3),
        ("first map", SceneIndex.MapOf(1), 1),
        ("first level", SceneIndex.LevelOf(1), 6),
        ("last level", SceneIndex.LevelOf(GameEntry.Builder.Catalog.Count), 6),
        ("closing", SceneIndex.Closing(GameEntry.Builder.Catalog.Count), 3),
        ("level list", SceneIndex.LevelList, 1),
        // The editor holds its board still, so its clock stands: it is looked at after a few frames instead.
        ("heist editor", SceneIndex.Editor, 0),
        ("your heists", SceneIndex.Heists, 1),
    ];

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void No_button_overlaps_another_or_the_banner(int width, int height)
    {
        var screen = new Vector2(width, height);
        var faults = new List<string>();
        foreach (var (name, scene, seconds) in Screens)
        {
            var host = new HeadlessHost(GameEntry.Build()).Load(scene);
            if (seconds > 0)
            {
                host.RunFor(seconds);
            }
            else
            {
                host.Frames(3);
            }
            var rects = VisibleButtons(host, screen);
            // Scene numbers up to LastWithoutBanner show no banner, so buttons there may use its
            // strip.
            if (scene > SceneIndex.LastWithoutBanner)
            {
                rects.Add(("banner", AdLayout.Banner(screen)));
            }
            for (var i = 0; i < rects.Count; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a button with itself:
                // four rectangles give six pairs.
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var overlap = RectangleF.Intersect(rects[i].Rect, rects[j].Rect);
                    // Rectangles that only touch, or cross by a rounding error, are let through:
                    // an overlap of 20 x 0.3 px passes, one of 20 x 1 px is a fault. Both sides
                    // must exceed half a pixel.
                    if (overlap.Width > 0.5f && overlap.Height > 0.5f)
                    {
                        faults.Add($"{name}: {rects[i].Name} and {rects[j].Name} overlap by {overlap.Width:0} x {overlap.Height:0} px");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, $"at {width} x {height}:\n" + string.Join('\n', faults));
    }

    private static List<(string Name, RectangleF Rect)> VisibleButtons(HeadlessHost host, Vector2 screen)
    {
        var camera = BankShot.Engine.Rendering.Camera.Active(host.World.Cameras);
        var rects = new List<(string, RectangleF)>();
        foreach (var button in host.World.FindAll<UiButton>())
        {
            if (!button.Object.ActiveInHierarchy)
            {
                continue;
            }
            // A canvas with its own camera is measured through that one; otherwise the scene's
            // active camera serves.
            var r = button.ScreenRect(screen, button.Canvas?.Camera ?? camera);
            // A button without area cannot cover anything, so it is left out.
            if (r.Width > 0f && r.Height > 0f)
            {
                rects.Add((button.Object.Name, r));
            }
        }
        return rects;
    }
}
