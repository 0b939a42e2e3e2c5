using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.Moves;

/// <summary>
/// Undo rebuilds the level from its record: the board after an undo is the board of a game that played up to that
/// moment without the action taken back, timed officers included.
/// </summary>
public sealed class UndoTests
{
    // 07-the-turn has an officer who turns by himself; 08-the-beat one who walks a beat.
    public const int SelfTurning = 7;
    public const int Walking = 8;

    [Theory]
    [InlineData(SelfTurning, 1)]
    [InlineData(SelfTurning, 3)]
    [InlineData(SelfTurning, -1)] // every action
    [InlineData(Walking, 1)]
    [InlineData(Walking, 3)]
    [InlineData(Walking, -1)]
    public void Undo_after_some_actions_gives_the_board_of_a_game_that_played_up_to_that_moment_without_the_last(int level, int actions)
    {
        var played = new PlayRig(level);
        actions = actions < 0 ? played.Plan.ActionCount : actions;
        var last = played.FirstStepOf(actions - 1);
        var end = played.FirstStepOf(actions);
        played.TakeSteps(end);
        // Time goes by after the last action (up to just before the next one is due), then it is taken back.
        if (end < played.Steps.Count)
        {
            played.RunToStep(end);
        }
        else
        {
            played.Host.Frames(1);
        }
        Assert.Equal(actions, played.Log.Moves);
        Assert.True(played.Play.CanUndo);
        played.Play.Undo();
        played.Host.Frame();
        var (dump, time) = (played.Dump, played.World.Clock.Now - SceneStart(played));

        var reference = new PlayRig(level);
        reference.TakeSteps(last).RunToStep(last);
        reference.Host.Frame(); // the undo's own frame: the first one after the rewound moment

        Assert.Equal(actions - 1, played.Log.Moves);
        Assert.Equal(reference.Dump, dump);
        Assert.Equal(reference.World.Clock.Now - SceneStart(reference), time, 6);
    }

    [Theory]
    [InlineData(SelfTurning)]
    [InlineData(Walking)]
    [InlineData(29)] // cash picked up on the way
    public void After_an_undo_five_seconds_without_input_play_as_in_a_game_that_never_made_the_action(int level)
    {
        var played = new PlayRig(level);
        var actions = played.Plan.ActionCount - 1;
        played.TakeSteps(played.FirstStepOf(actions));
        played.Host.RunFor(1);
        played.Play.Undo();
        played.Host.Frame();
        var dumps = new List<string>();
        for (var frame = 0; frame <= 5 * 60; frame++)
        {
            dumps.Add(played.Dump);
            played.Host.Frame();
        }

        var reference = new PlayRig(level);
        var last = reference.FirstStepOf(actions - 1);
        reference.TakeSteps(last).RunToStep(last);
        reference.Host.Frame();
        for (var frame = 0; frame <= 5 * 60; frame++)
        {
            Assert.Equal(reference.Dump, dumps[frame]);
            reference.Host.Frame();
        }
    }

    [Fact]
    public void Undo_again_and_again_goes_back_to_the_opening_board_and_play_then_carries_on_to_the_win()
    {
        var rig = new PlayRig(SelfTurning);
        var three = rig.FirstStepOf(3);
        rig.TakeSteps(three);
        while (rig.Play.CanUndo)
        {
            rig.Play.Undo();
            rig.Host.Frame();
        }
        Assert.Equal(0, rig.Log.Moves);
        Assert.Empty(rig.Log.Inputs);

        // The plan from here, a little late but well within its slack, still wins.
        var scene = rig.World.FindFirst<LevelScene>()!;
        Assert.InRange(rig.World.Clock.Now - scene.StartTime!.Value, 0, rig.Steps[0].At + 2 * rig.Host.Step);
        var result = Scenes.Replay.PlanReplay.Run(rig.Host, rig.Plan);
        Assert.True(result.Won, result.Outcome);
    }

    [Fact]
    public void Z_and_backspace_undo_and_the_rewind_is_silent_reports_nothing_and_keeps_the_view()
    {
        var rig = new PlayRig(SelfTurning);
        rig.TakeSteps(rig.FirstStepOf(2));
        var orbit = rig.World.FindFirst<Game.Board.OrbitCamera>()!;
        rig.Host.Drag(new System.Numerics.Vector2(300, 300), new System.Numerics.Vector2(340, 310));
        var (yaw, pitch) = (orbit.Yaw, orbit.Pitch);
        var sounds = rig.Host.Sounds.Count;
        var loads = rig.World.Scenes.LoadCount;
        var reports = rig.Services.Recorder.Events.Count;

        foreach (var key in new[] { Key.Z, Key.Backspace })
        {
            rig.World.Input.SubmitKey(key, true);
            rig.Host.Frame();
            rig.World.Input.SubmitKey(key, false);
            rig.Host.Frame();
        }

        Assert.Equal(0, rig.Log.Moves);
        Assert.Equal(loads + 2, rig.World.Scenes.LoadCount);
        orbit = rig.World.FindFirst<Game.Board.OrbitCamera>()!;
        Assert.Equal((yaw, pitch), (orbit.Yaw, orbit.Pitch));
        // Only the rebuilt scene's music, started again once each rewind is over.
        var after = rig.Host.Sounds.Skip(sounds).ToList();
        Assert.All(after, s => Assert.Equal("GameMusic", s.Source));
        Assert.Equal(2, after.Count);
        Assert.Equal(reports, rig.Services.Recorder.Events.Count);
    }

    [Fact]
    public void The_pause_menu_undoes_once_it_has_closed()
    {
        var rig = new PlayRig(Walking);
        rig.TakeSteps(rig.FirstStepOf(2));
        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Host.FindButton(Game.Menus.PauseMenuPanel.UndoName)!.Interactable);
        rig.Host.PressButton(Game.Menus.PauseMenuPanel.UndoName);
        rig.Host.Frames(2);
        Assert.False(rig.World.IsFrozen);
        Assert.Equal(1, rig.Log.Moves);
    }

    [Fact]
    public void Undo_cannot_bring_back_a_death()
    {
        // The first level without its shot: the robber walks into the officer's sight over the exit.
        var rig = new PlayRig(1);
        rig.Take(rig.FirstStepOf(1)).Take(rig.FirstStepOf(2));
        Assert.True(rig.Host.RunUntil(() => rig.Game.IsDead || Game.Lasers.PoliceSight.AnyShotOnTheWay(rig.World), 30));
        var loads = rig.World.Scenes.LoadCount;
        Assert.False(rig.Play.CanUndo);
        rig.Play.Undo();
        rig.Play.Restart();
        rig.Host.Frames(2);
        Assert.Equal(loads, rig.World.Scenes.LoadCount);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveBuildIndex == SceneIndex.Fail, 10));
    }

    [Fact]
    public void Undo_cannot_bring_back_a_win()
    {
        var rig = new PlayRig(SelfTurning);
        rig.TakeSteps(rig.Steps.Count);
        Assert.True(rig.Host.RunUntil(() => rig.Game.Win, 10));
        Assert.False(rig.Play.CanUndo);
        rig.Play.Undo();
        rig.Host.Frame();
        Assert.True(rig.Game.Win);
        Assert.Equal(rig.Plan.ActionCount, rig.Log.Moves);
    }

    [Fact]
    public void Restart_reloads_the_level_at_once_with_no_actions_and_the_stored_keys_as_they_were()
    {
        var rig = new PlayRig(Walking);
        rig.TakeSteps(rig.FirstStepOf(2));
        var store = rig.World.Store.Snapshot();
        var loads = rig.World.Scenes.LoadCount;

        rig.World.Input.SubmitKey(Key.R, true);
        rig.Host.Frame();
        rig.World.Input.SubmitKey(Key.R, false);
        rig.Host.Frame();

        Assert.Equal(loads + 1, rig.World.Scenes.LoadCount);
        Assert.Equal(SceneIndex.LevelOf(Walking), rig.World.Scenes.ActiveBuildIndex);
        Assert.Equal(0, rig.Log.Moves);
        Assert.False(rig.Play.CanUndo);
        Assert.Equal(store, rig.World.Store.Snapshot());
        // The restarted scene has played its first frame, as a level just opened has.
        var restarted = rig.Dump;
        var fresh = new PlayRig(Walking);
        Assert.Equal(fresh.Dump, restarted);
    }

    private static double SceneStart(PlayRig rig) => rig.World.FindFirst<LevelScene>()!.StartTime!.Value;
}
