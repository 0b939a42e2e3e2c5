/*
 * Checks how sights are drawn, dashed for officers and solid for the robber, and how the colour
 * vision setting recolours them and is stored. Drawn turns a line into the stretches that are
 * visible, using the same LineDashes calls for pattern and clipping, so the tests can measure
 * dashes and gaps. The settings test works on a real file in a temporary folder.
 */
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.Common;
using BankShot.Game.Services;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Lasers;

public class SightPatternTests
{
    /// <summary>The stretches of a line that are drawn, dash by dash as the renderer draws them.</summary>
    private static List<(float From, float To)> Drawn(Polyline line)
    {
        // Dashes are laid along the whole length, round the corners, so the segments are summed
        // first.
        var total = 0f;
        var points = line.Points;
        for (var i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
        }
        var stretches = new List<(float, float)>();
        // A solid line has no gaps to step over and comes back as one stretch from 0 to its full
        // length.
        if (LineDashes.IsSolid(line.Dash, line.Gap))
        {
            stretches.Add((0f, total));
            return stretches;
        }
        // Clip gives the k-th dash cut to the range 0 to total and returns false when no more
        // follow, which ends the loop. Dashes cut down to nothing are left out.
        for (var k = 0; LineDashes.Clip(k, line.Dash, line.Gap, 0f, total, out var from, out var to); k++)
        {
            if (to > from)
            {
                stretches.Add((from, to));
            }
        }
        return stretches;
    }

    [Fact]
    public void A_police_sight_is_dashed_along_its_length_and_the_robbers_sight_is_whole()
    {
        // An officer looking across the board at nothing, and the robber aiming at a wall far off.
        var r = TestLevel.Build((kit, w) =>
        {
            kit.AddOfficer(new Vector3(6, 0, 4), 0f);
            Scenes.Pieces.PieceFactory.Wall(w, new Vector3(0, 0, 9));
        }).Press();

        var police = Drawn(r.Officer(0).Sight.Laser!);
        var robber = Drawn(r.Gun.Laser!);

        Assert.Single(robber);
        Assert.True(robber[0].To > 5f, $"the robber's sight is {robber[0].To} long");
        Assert.True(police.Count >= 8, $"a police sight of {police.Count} dashes");
        // The last dash is left out, since the end of the line may cut it short. The others must
        // have the exact dash and gap lengths, to three decimals.
        for (var i = 0; i < police.Count - 1; i++)
        {
            Assert.Equal(SightPalette.PoliceDash, police[i].To - police[i].From, 3);
            Assert.Equal(SightPalette.PoliceGap, police[i + 1].From - police[i].To, 3);
        }
    }

    [Fact]
    public void The_colour_vision_setting_recolours_the_sights_at_once_and_keeps_their_patterns()
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(6, 0, 4), 0f)).Press();
        var player = GameServices.Of(r.World).Player;

        // Off comes last, so the test also covers going back from a changed palette to the normal
        // one.
        foreach (var vision in new[] { ColorVision.RedGreen, ColorVision.BlueYellow, ColorVision.Off })
        {
            player.ColorVision = vision;
            r.Host.Frame();
            var palette = SightPalette.For(vision);
            Assert.Equal(palette.PoliceSight, r.Officer(0).Sight.Laser!.StartColor);
            Assert.Equal(palette.RobberSight, r.Gun.Laser!.StartColor);
            Assert.Equal(SightPalette.PoliceDash, r.Officer(0).Sight.Laser!.Dash);
            Assert.True(LineDashes.IsSolid(r.Gun.Laser!.Dash, r.Gun.Laser!.Gap));
        }
    }

    [Theory]
    [InlineData("red-green", ColorVision.RedGreen)]
    [InlineData(" Blue-Yellow ", ColorVision.BlueYellow)]
    [InlineData("purple", ColorVision.Off)]
    [InlineData("", ColorVision.Off)]
    public void The_colour_vision_is_read_from_the_settings_file_and_an_unknown_one_is_off(string stored, ColorVision expected)
    {
        var home = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(home.FullName, "settings.json");
            var log = new Engine.Platform.Log(TextWriter.Null);
            var none = new Dictionary<string, string>();
            var file = Engine.Platform.Settings.Load(path, none, log);
            // The cases show that spaces and capitals do not matter, " Blue-Yellow " being
            // accepted, while an unknown or empty value falls back to Off.
            file.Set(PlayerSettings.ColorVisionKey, stored);
            Assert.Equal(expected, PlayerSettings.From(file, log).ColorVision);

            // A change is saved and read back by the next launch.
            var other = expected == ColorVision.BlueYellow ? ColorVision.RedGreen : ColorVision.BlueYellow;
            // The new value always differs from the one just read: blue-yellow becomes red-green,
            // and anything else becomes blue-yellow. An unsaved change would thus be noticed.
            PlayerSettings.From(file, log).ColorVision = other;
            // Loads the file again from its path, so the value must have reached the disk and not
            // just the settings object in memory.
            Assert.Equal(other, PlayerSettings.From(Engine.Platform.Settings.Load(path, none, log), log).ColorVision);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }
}
