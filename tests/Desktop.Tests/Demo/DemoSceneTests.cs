/*
 * Drives the demo scene in a headless host and checks the beam's path, the turnable mirror, the
 * button's label and the memory use of a steady frame. Results are read from components in the
 * host's world, not from a picture. xUnit builds a new instance of the class for each test, so the
 * host is fresh and turns or presses do not carry over.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Demo;

namespace BankShot.Desktop.Tests.Demo;

/// <summary>The demo scene in the headless host: the same table the window shows.</summary>
public sealed class DemoSceneTests
{
    private readonly HeadlessHost _host = new HeadlessHost(GameEntry.Demo()).Load(DemoLayout.BuildIndex);

    private BeamCaster Gun => _host.World.FindFirst<BeamCaster>()!;

    [Fact]
    public void The_beam_bounces_off_both_mirrors_onto_the_figure_and_lights_it()
    {
        _host.Frames(2);
        var beam = _host.World.FindFirst<Polyline>()!;
        Assert.Equal(2, Gun.Bounces);
        // Two bounces make three legs, so the line has four points: its start, the two mirrors and
        // its end.
        Assert.Equal(4, beam.PointCount);
        Assert.Equal("Figure", Gun.EndsOn?.Name);
        Assert.Equal(Rgba.White, Gun.EndsOn!.Get<MeshRenderer>()!.Material.Emission);
        // Each leg runs along a board axis at beam height.
        for (var i = 1; i < beam.PointCount; i++)
        {
            // A leg along X has a Z difference near 0, and the reverse; a diagonal leg exceeds
            // 0.001 on both and fails.
            var d = beam.GetPoint(i) - beam.GetPoint(i - 1);
            Assert.True(MathF.Abs(d.X) < 1e-3f || MathF.Abs(d.Z) < 1e-3f, $"leg {i} is diagonal: {d}");
            Assert.Equal(DemoLayout.BeamHeight, beam.GetPoint(i).Y, 3);
        }
    }

    [Fact]
    public void Tapping_the_mirror_turns_it_a_quarter_and_sends_the_beam_elsewhere()
    {
        var mirror = _host.World.FindObject(DemoLayout.TurnableMirrorName)!;
        var figure = _host.World.FindObject("Figure")!;
        var before = mirror.Transform.EulerAngles.Y;
        _host.Tap(mirror).RunFor(QuarterTurn.TurnSeconds + 0.1);
        Assert.Equal(1, mirror.Get<QuarterTurn>()!.Turns);
        // Wrapping keeps a turn past 360 at 90: from 270 to 0 the difference is -270, which wraps
        // to 90.
        Assert.Equal(90f, Euler.Wrap360(mirror.Transform.EulerAngles.Y - before), 1);
        Assert.Equal("Wall", Gun.EndsOn?.Name);
        Assert.Equal(Rgba.Black, figure.Get<MeshRenderer>()!.Material.Emission);

        // A second quarter makes 180 degrees, which lays the mirror along its first line again.
        _host.Tap(mirror).RunFor(QuarterTurn.TurnSeconds + 0.1);
        Assert.Equal("Figure", Gun.EndsOn?.Name);
    }

    [Fact]
    public void The_button_changes_the_label()
    {
        var label = _host.World.FindObject(DemoLayout.LabelName)!.Get<UiText>()!;
        Assert.Equal(DemoLayout.LabelStartText, label.Text);
        _host.PressButton(DemoLayout.ButtonName);
        Assert.Equal("Pressed 1 time", label.Text);
        _host.PressButton(DemoLayout.ButtonName);
        Assert.Equal("Pressed 2 times", label.Text);
        Assert.True(_host.Recorder.WasPlayed("blip"));
    }

    [Fact]
    public void A_steady_frame_of_the_demo_allocates_nothing()
    {
        _host.Frames(300); // past the opening animations, every path warmed up
        // The counter covers the calling thread only, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
