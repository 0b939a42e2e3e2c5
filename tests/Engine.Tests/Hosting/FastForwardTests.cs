using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Hosting;

/// <summary>A fast-forward plays its frames at the start of the next step: its own time steps, its own input only, no sound.</summary>
public class FastForwardTests
{
    /// <summary>Reloads scene 0 and plays <paramref name="steps"/> frames, tapping the "box" in frame 2 and scripting Space in frame 3.</summary>
    private sealed class Replay(double[] steps) : FastForward
    {
        private int _next;

        public List<(int Frame, bool Space, bool Pointer, int Touches)> Seen { get; } = new();

        public bool Ended { get; private set; }

        public override void Begin(World world) => world.Scenes.Load(0);

        public override double? NextStep(World world) => _next < steps.Length ? steps[_next++] : null;

        public override void Input(World world)
        {
            var frame = _next - 1;
            if (frame == 2 && world.FindObject("box") is { } box)
            {
                TapRouter.TapObject(world, box);
            }
            if (frame == 3)
            {
                world.Input.ScriptKey(Key.Space);
            }
            Seen.Add((frame, world.Input.IsKeyDown(Key.Space), world.Input.PointerInside, world.Input.TouchCount));
        }

        public override void End(World world) => Ended = true;
    }

    private static void Scene(World w)
    {
        var box = w.CreateObject("box");
        box.Add<BoxCollider>();
        box.Add<Probe>();
        var music = w.CreateObject("music");
        var source = music.Add<AudioSource>(a => a.Loop = true);
        source.Clip = new AudioClip("groove", new float[441], loop: true);
        source.PlayOnStart = true;
        music.Add<Probe>(p => p.Starting = _ => source.Play());
        w.CreateObject("beep").Add<Probe>(p => p.Stepping = x =>
        {
            if (x.World.Input.WasKeyPressed(Key.Space))
            {
                x.Object.Get<AudioSource>()?.PlayOneShot(new AudioClip("beep", new float[44]));
            }
        }).Object.Add<AudioSource>();
    }

    [Fact]
    public void Its_frames_run_first_with_its_steps_and_input_and_the_players_own_input_waits()
    {
        var host = OneScene.Load(Scene);
        var w = host.World;
        // The player holds Space through the frame the run plays before.
        w.Input.SubmitKey(Key.Space, true);
        var replay = new Replay([0.01, 0.02, 0.03, 0.04]);
        w.RequestFastForward(replay);
        var before = w.Clock.Now;
        var loads = w.Scenes.LoadCount;
        host.Frame();

        Assert.True(replay.Ended);
        Assert.False(w.FastForwarding);
        Assert.Equal(loads + 1, w.Scenes.LoadCount);
        Assert.Equal(before + 0.1 + host.Step, w.Clock.Now, 9);
        Assert.Equal([(0, false, false, 0), (1, false, false, 0), (2, false, false, 0), (3, true, false, 0)], replay.Seen);
        Assert.Equal(1, w.FindObject("box")!.Get<Probe>()!.Taps);
        // The frame after the run is an ordinary one: the held key is the player's again.
        Assert.True(w.Input.IsKeyDown(Key.Space));
    }

    [Fact]
    public void Nothing_is_heard_during_it_and_the_looping_music_starts_again_at_its_end()
    {
        var host = OneScene.Load(Scene);
        var heard = host.Recorder.Played.Count;
        host.World.RequestFastForward(new Replay([0.1, 0.1, 0.1, 0.1, 0.1]));
        host.Frame();
        var after = host.Recorder.Played.Skip(heard).Select(s => s.Clip).ToList();
        // The beep scripted in frame 3 went by unheard; the new scene's music plays on the real output.
        Assert.Equal(["groove"], after);
        Assert.True(host.World.FindObject("music")!.Get<AudioSource>()!.IsPlaying);
    }
}
