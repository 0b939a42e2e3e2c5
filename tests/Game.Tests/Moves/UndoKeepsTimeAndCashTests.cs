using BankShot.Engine.Input;
using BankShot.Game.Menus;
using BankShot.Game.Storage;
using BankShot.Game.Play.Moves;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.Moves;

/// <summary>
/// An undo goes back to the moment before the action it takes back, and a restart to the level's start: the
/// store's cash and the level's clock read what they read then, whatever was picked up or sped up since.
/// </summary>
public sealed class UndoKeepsTimeAndCashTests
{
    // 29-rush-hour: the robber picks the cash up halfway through the solution, and acts five times after.
    private const int CashHalfway = 29;

    [Fact]
    public void Each_undo_leaves_the_cash_the_store_held_before_the_action_it_takes_back_and_a_restart_the_level_start_s()
    {
        var rig = new PlayRig(CashHalfway);
        var before = new List<StoredCash>();
        var actions = rig.Plan.ActionCount - 1; // the last action wins, and a win is not taken back
        for (var a = 0; a < actions; a++)
        {
            rig.RunToStep(rig.FirstStepOf(a));
            before.Add(StoredCash.Read(rig.World.Store));
            for (var s = rig.FirstStepOf(a); s < rig.FirstStepOf(a + 1); s++)
            {
                rig.Take(s);
            }
        }
        rig.Host.RunFor(1);
        Assert.Equal(10, rig.World.Store.GetInt(StoredKeys.LevelScore)); // the cash was picked up on the way

        for (var a = actions - 1; a >= 0; a--)
        {
            rig.Play.Undo();
            rig.Host.Frame();
            Assert.Equal(a, rig.Log.Moves);
            Assert.Equal(before[a], StoredCash.Read(rig.World.Store));
        }

        // Played again past the pickup, then restarted: the cash is the level start's, and once picked up, counted once.
        for (var s = 0; s < rig.FirstStepOf(actions); s++)
        {
            rig.Take(s);
        }
        rig.Host.RunFor(4);
        Assert.Equal(10, rig.World.Store.GetInt(StoredKeys.LevelScore));
        rig.Play.Restart();
        rig.Host.Frame();
        Assert.Equal(before[0], StoredCash.Read(rig.World.Store));
        for (var s = 0; s < rig.FirstStepOf(actions); s++)
        {
            rig.Take(s);
        }
        rig.Host.RunFor(4);
        Assert.Equal((10, 10), (rig.World.Store.GetInt(StoredKeys.Score), rig.World.Store.GetInt(StoredKeys.LevelScore)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the hint's no-win panel restarts the level too
    public void A_restart_after_the_pickup_puts_back_the_cash_stored_as_the_level_started(bool fromTheHint)
    {
        var rig = new PlayRig(CashHalfway);
        var start = StoredCash.Read(rig.World.Store);
        rig.TakeSteps(rig.FirstStepOf(rig.Plan.ActionCount - 1));
        rig.Host.RunFor(1);
        Assert.Equal(10, rig.World.Store.GetInt(StoredKeys.LevelScore));

        if (fromTheHint)
        {
            rig.World.FindFirst<Game.Hints.LevelHint>(includeHidden: true)!.Restart();
        }
        else
        {
            rig.Play.Restart();
        }
        rig.Host.Frames(2);

        Assert.Equal(0, rig.Log.Moves);
        Assert.Equal(start, StoredCash.Read(rig.World.Store));
    }

    [Fact]
    public void Undo_after_space_sped_up_the_opening_wipe_returns_to_the_moment_before_the_action()
    {
        var rig = new PlayRig(UndoTests.SelfTurning);
        rig.Host.PressKey(Key.Space);
        Assert.Equal(1, rig.World.FindFirst<SpeedUp>()!.SpedUp);
        Assert.True(rig.Host.RunUntil(() => rig.Game.GateOpen, 10));
        rig.Host.RunFor(1);
        rig.RunToStep(0);
        var before = LevelTime(rig);
        rig.Take(0);
        rig.Host.RunFor(2);

        rig.Play.Undo();
        rig.Host.Frame();

        Assert.Equal(0, rig.Log.Moves);
        Assert.Equal(before + rig.Host.Step, LevelTime(rig), 6);
    }

    [Fact]
    public void Undo_while_a_sped_up_wipe_leaves_for_the_level_list_returns_to_the_moment_before_the_action()
    {
        var rig = new PlayRig(UndoTests.SelfTurning);
        rig.RunToStep(0);
        var before = LevelTime(rig);
        rig.Take(0);
        rig.Host.RunFor(1);
        rig.Host.PressKey(Key.P);
        rig.Host.Frames(10);
        rig.Host.PressButton(PauseMenuPanel.LevelsName);
        rig.Host.Frames(2);
        rig.Host.PressKey(Key.Enter); // the wipe to the level list plays at 4x
        Assert.Equal(SpeedUp.Fast, rig.World.Clock.TimeScale);

        rig.Play.Undo();
        rig.Host.Frame();

        Assert.Equal(0, rig.Log.Moves);
        Assert.Equal(before + rig.Host.Step, LevelTime(rig), 6);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }

    private static double LevelTime(PlayRig rig) => rig.World.Clock.Now - rig.World.FindFirst<LevelScene>()!.StartTime!.Value;
}
