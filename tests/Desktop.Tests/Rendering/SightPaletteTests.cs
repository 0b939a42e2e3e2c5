/*
 * Measures whether each sight palette stays readable for the kinds of colour vision it is meant to
 * serve. Palette colours are first turned into the colours as drawn, by beam core, tint or glow,
 * then passed through Srgb to ColorVisionMath.Distance, which simulates the vision and returns a
 * CIE76 distance. The theory holds every palette to minimum distances, and the last test pins down
 * that the default colours miss the same bound between the sights for one simulated vision.
 */
using BankShot.Desktop.Rendering;
using BankShot.Desktop.Tests.Support;
using BankShot.Engine.Rendering;
using BankShot.Game.Common;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using static BankShot.Desktop.Tests.Support.ColorVisionMath;

namespace BankShot.Desktop.Tests.Rendering;

public class SightPaletteTests
{
    /// <summary>What lies around the rules' elements on a level: the four boards' tiles, the table and a gap's depths.</summary>
    private static readonly (string Name, Rgba Color)[] Board =
    [
        ("robber's tile", BoardPiecesMeshes.RobberTile),
        ("hostage tile", BoardPiecesMeshes.HostageTile),
        ("reflector tile", BoardPiecesMeshes.ReflectorTile),
        ("walkway tile", BoardPiecesMeshes.PatrolTile),
        ("table", LevelMeshes.TableTop),
        ("gap's rim", LevelMeshes.GapRim),
        ("gap's depth", LevelMeshes.GapDepth),
    ];

    /// <summary>
    /// Each row becomes one test case. The two adapted palettes are also checked with normal
    /// vision, since they must not become unreadable there, and the red-green one has to serve two
    /// different simulations.
    /// </summary>
    public static TheoryData<ColorVision, Vision> PalettesAndTheirVisions => new()
    {
        { ColorVision.Off, Vision.Normal },
        { ColorVision.RedGreen, Vision.Normal },
        { ColorVision.RedGreen, Vision.Protanopia },
        { ColorVision.RedGreen, Vision.Deuteranopia },
        { ColorVision.BlueYellow, Vision.Normal },
        { ColorVision.BlueYellow, Vision.Tritanopia },
    };

    /// <summary>Each element as drawn: beams by their core, a threat tint over the robber's tile, the exit with its glow.</summary>
    private static (string Name, Rgba Color)[] Elements(SightPalette p) =>
    [
        ("robber's sight", BeamPass.CoreColor(p.RobberSight)),
        ("police sight", BeamPass.CoreColor(p.PoliceSight)),
        ("robber's shot", BeamPass.CoreColor(p.RobberShot)),
        ("police shot", BeamPass.CoreColor(p.PoliceShot)),
        ("threat tint", Times(p.Threat, BoardPiecesMeshes.RobberTile)),
        ("hint ring", p.HintRing),
        ("FIRE ring", p.Fire),
        ("exit", Plus(p.Exit, p.ExitEmission)),
    ];

    [Theory]
    [MemberData(nameof(PalettesAndTheirVisions))]
    public void Each_palette_keeps_the_sights_apart_and_every_element_off_the_board_for_its_vision(ColorVision palette, Vision vision)
    {
        var p = SightPalette.For(palette);
        // Faults are collected instead of asserted one by one, so a single run lists every pair
        // that a palette change has broken.
        var faults = new List<string>();
        var sights = Distance(Srgb(BeamPass.CoreColor(p.RobberSight)), Srgb(BeamPass.CoreColor(p.PoliceSight)), vision);
        // The sights must differ from each other by at least 40, a stricter bound than the 30
        // asked against the board, and a distance of exactly 40 passes.
        if (sights < 40)
        {
            faults.Add($"the two sights {sights:0}");
        }
        foreach (var (name, color) in Elements(p))
        {
            // The FIRE ring is also compared with white, for the button it surrounds, so it meets
            // eight surfaces where the other elements meet seven.
            var around = name == "FIRE ring" ? Board.Append(("button's face", Rgba.White)) : Board;
            foreach (var (other, under) in around)
            {
                var d = Distance(Srgb(color), Srgb(under), vision);
                if (d < 30)
                {
                    faults.Add($"{name} on the {other} {d:0}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{palette} for {vision}: " + string.Join(", ", faults));
    }

    [Fact]
    public void The_games_own_colours_fail_a_red_green_eye_which_is_why_the_other_palettes_exist()
    {
        var p = SightPalette.Default;
        var deutan = Distance(Srgb(BeamPass.CoreColor(p.RobberSight)), Srgb(BeamPass.CoreColor(p.PoliceSight)), Vision.Deuteranopia);
        var normal = Distance(Srgb(BeamPass.CoreColor(p.RobberSight)), Srgb(BeamPass.CoreColor(p.PoliceSight)), Vision.Normal);

        // The upper bound is the theory's minimum of 40, so recolouring the default sights until
        // they are well apart for this vision makes this test fail.
        Assert.InRange(deutan, 0, 40);
        Assert.InRange(normal, 100, 200);
    }

    /// <summary>
    /// Distance expects sRGB channels from 0 to 1 and does the linearising itself, so the values go
    /// over unconverted.
    /// </summary>
    private static (double, double, double) Srgb(Rgba c) => (c.R, c.G, c.B);

    /// <summary>
    /// Multiplies channel by channel, so a white tint leaves the tile as it is and a channel of 0.5
    /// over 0.8 gives 0.4.
    /// </summary>
    private static Rgba Times(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B);

    /// <summary>
    /// Each sum stops at 1, the brightest a channel can be shown: 0.7 plus 0.6 gives 1, not 1.3.
    /// </summary>
    private static Rgba Plus(Rgba a, Rgba b) => new(MathF.Min(1f, a.R + b.R), MathF.Min(1f, a.G + b.G), MathF.Min(1f, a.B + b.B));
}
