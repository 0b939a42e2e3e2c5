/*
 * Drives whole levels in a headless host and pauses them with Escape or P, to check that a pause
 * costs real time but no game time. The timing tests run the same level twice, once straight
 * through and once held, and compare the scene dumps or the unscaled clock. The others open the
 * menu on a level and follow its buttons, the music volume, the stored keys and the calls it makes
 * on the level's actions. Each run opens a host of its own, so no state passes from one to the
 * next.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Game.Board;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Menus;

public class PauseMenuTests
{
    private const int SelfTurning = 7;
    private const int Walking = 8;
    /// <summary>
    /// At the 60 frames a second used in the expectations, 180 frames make a pause of 3 s.
    /// </summary>
    private const int HeldFrames = 180;

    private static PauseMenu Menu(HeadlessHost host) => host.World.FindFirst<PauseMenu>()!;

    /// <summary>The level run to <paramref name="until"/> s after its start, held for <paramref name="held"/> frames at <paramref name="pauseAt"/>.</summary>
    private static (string Dump, double Unscaled) Play(int level, double pauseAt, int held, double until)
    {
        var host = LevelHost.Open(level);
        // Moments are counted from the level's own start, so the scene must already have its
        // StartTime when the host is opened; a null one throws here.
        var t0 = host.World.FindFirst<LevelScene>()!.StartTime!.Value;
        host.RunUntilTime(t0 + pauseAt);
        if (held > 0)
        {
            host.PressKey(Key.Escape);
            Assert.True(host.World.IsFrozen);
            var still = SceneDump.Of(host.World);
            // The two key presses around this run take one held frame each: 180 gives 178 here and
            // 2 for the presses, so the pause adds 180 / 60 = 3 s to the unscaled clock.
            host.Frames(held - 2);
            Assert.Equal(still, SceneDump.Of(host.World));
            host.PressKey(Key.Escape);
            Assert.False(Menu(host).IsOpen);
        }
        // Game time stands still while the world is frozen, so both runs stop at this same moment,
        // the held one after more frames.
        host.RunUntilTime(t0 + until);
        return (SceneDump.Of(host.World), host.World.Clock.UnscaledNow);
    }

    [Theory]
    [InlineData(SelfTurning, 6.0)]
    [InlineData(Walking, 3.1)]
    [InlineData(Walking, 0.5)] // before the start gate opens
    public void Pausing_holds_every_timer_and_resuming_goes_on_from_the_same_moment(int level, double pauseAt)
    {
        // Zero held frames skips the pause altogether and gives the run to compare with.
        var straight = Play(level, pauseAt, 0, 12);
        var paused = Play(level, pauseAt, HeldFrames, 12);
        Assert.Equal(straight.Dump, paused.Dump);
        Assert.Equal(straight.Unscaled + HeldFrames / 60.0, paused.Unscaled, 6);
    }

    [Fact]
    public void A_self_turning_officer_turns_as_much_later_as_the_pause_was_long()
    {
        double NextTurn(int held)
        {
            var host = LevelHost.Open(SelfTurning);
            var officer = host.World.FindAll<PieceTurner>().Single(r => r.TurnsBySelf);
            var t0 = host.World.FindFirst<LevelScene>()!.StartTime!.Value;
            host.RunUntilTime(t0 + 6); // his first turn came at 5 s; the next is due at 9 s
            if (held > 0)
            {
                host.PressKey(Key.P);
                // With 3 s left to his turn, the pause reaches past 9 s of real time, so a timer
                // on the unscaled clock would turn him while the game is held.
                host.Frames(held);
                host.PressKey(Key.P);
            }
            // Read after the resume, so the wait ends at the first turn that follows it.
            var facing = officer.TargetRotation;
            Assert.True(host.RunUntil(() => officer.TargetRotation != facing, 10));
            return host.World.Clock.UnscaledNow;
        }

        var straight = NextTurn(0);
        // Here the presses come on top of the held frames: 180 + 2 = 182 frames, about 3.033 s.
        Assert.Equal(straight + (HeldFrames + 2) / 60.0, NextTurn(HeldFrames), 6);
    }

    [Fact]
    public void The_menu_ducks_the_music_takes_no_taps_through_and_leaves_the_stored_keys_alone()
    {
        var host = LevelHost.Open(1);
        var store = host.World.Store;
        // Set once the level is open, so the check at the end sees anything the menu or the resume
        // writes over them.
        store.SetInt("room", 4);
        store.SetInt("getSceneNo", 7);
        var music = host.World.FindObject("GameMusic")!.Get<AudioSource>()!;
        var full = host.Recorder.VolumeOf(music)!.Value;

        host.PressKey(Key.Escape);
        Assert.Equal(full * PauseMenu.MusicDuck, host.Recorder.VolumeOf(music)!.Value, 5);
        Assert.False(host.FindButton(PauseMenuPanel.UndoName)!.Interactable); // nothing to take back here yet
        host.PressKey(Key.Space); // AIM's key presses the focused RESUME instead
        Assert.False(host.World.IsFrozen);
        Assert.Equal(full, host.Recorder.VolumeOf(music)!.Value, 5);
        Assert.Equal((4, 7), (store.GetInt("room"), store.GetInt("getSceneNo")));
    }

    [Theory]
    [InlineData(PauseMenuPanel.RestartName, 6 + 2)]
    [InlineData(PauseMenuPanel.QuitName, SceneIndex.Title)]
    public void Restart_reloads_the_level_and_quit_goes_to_the_title(string button, int scene)
    {
        var host = LevelHost.Open(1);
        var loads = host.World.Scenes.LoadCount;
        host.RunFor(2);
        host.PressKey(Key.Escape);
        host.PressButton(button);
        host.Frame();
        Assert.Equal(scene, host.World.Scenes.ActiveBuildIndex);
        // One load more than before: the button must neither load twice nor leave the old scene
        // running.
        Assert.Equal(loads + 1, host.World.Scenes.LoadCount);
        Assert.False(host.World.IsFrozen);
        // The duck is held in the world's mix, not in the scene, so a scene load alone does not
        // show that it is back at 1.
        Assert.Equal(1f, host.World.Mix.MusicDuck);
    }

    [Fact]
    public void A_level_already_wiping_out_to_the_next_scene_does_not_pause()
    {
        var host = LevelHost.Open(1);
        host.RunFor(1);
        // The wipe is set off directly, without playing the level to its end.
        host.World.FindFirst<Transitions>()!.Transition!.SetTrigger(BankShot.Game.Common.TriggerNames.Wipe);
        host.PressKey(Key.Escape);
        Assert.False(host.World.FreezeRequested);
        Assert.False(Menu(host).IsOpen);
    }

    [Fact]
    public void Undo_and_levels_go_to_the_levels_actions_on_the_first_running_frame()
    {
        var host = LevelHost.Open(1);
        // The level's own actions step aside for the fake, which records what the menu asks and when.
        host.World.DestroyComponent(host.World.FindFirst<LevelPlay>()!);
        host.Frame();
        var actions = host.World.CreateObject("actions").Add<FakeActions>();
        host.Frame();
        host.PressKey(Key.Escape);
        Assert.True(host.FindButton(PauseMenuPanel.UndoName)!.Interactable);
        host.PressButton(PauseMenuPanel.UndoName);
        // Each button closes the menu, so it has to be opened again before the next one.
        host.PressKey(Key.Escape);
        host.PressButton(PauseMenuPanel.LevelsName);
        host.PressKey(Key.Escape);
        host.PressButton(PauseMenuPanel.RestartName);
        Assert.Equal(["undo", "levels", "restart"], actions.Calls);
        // Assert.All passes on an empty list; the calls checked above make sure there are three
        // samples here.
        Assert.All(actions.Frozen, Assert.False);
    }

    private sealed class FakeActions : Engine.Scene.Component, ILevelActions
    {
        public readonly List<string> Calls = new();
        public readonly List<bool> Frozen = new();

        public bool CanUndo => true;

        public bool HasLevelList => true;

        public void Undo() => Note("undo");

        public void Restart() => Note("restart");

        public void OpenLevelList() => Note("levels");

        private void Note(string call)
        {
            Calls.Add(call);
            // Sampled during the call itself, because the menu must lift the freeze before it
            // hands over to the level.
            Frozen.Add(World.IsFrozen);
        }
    }
}
