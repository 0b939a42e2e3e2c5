/*
 * Checks how a win is rated, how its best is stored and what the success screen shows of it. The
 * tests that play a level replay its own plan through a PlayRig until it wins, then load the next
 * scene by hand, because the result is scored only as the level is left. The outcome is read back
 * from the rig's log, from the store through LevelBests, or from the result panel. xUnit creates
 * the class anew for each test case, so no two cases share the temporary directory.
 */
using BankShot.Engine.Platform;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.Moves;

/// <summary>Stars for a win against the par, and the best of each level kept in the store.</summary>
public sealed class StarsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bankshot-stars").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(4, 5, 3)]
    [InlineData(6, 5, 2)]
    [InlineData(7, 5, 2)] // par + 2
    [InlineData(8, 5, 1)] // par + 3
    [InlineData(30, 5, 1)]
    [InlineData(9, null, 1)] // a level without a par: any win
    public void A_win_earns_three_stars_at_par_two_up_to_two_over_and_one_after(int moves, int? par, int stars) =>
        Assert.Equal(stars, StarRating.For(moves, par));

    [Fact]
    public void A_win_at_par_scores_three_stars_and_the_best_outlives_a_relaunch_and_a_worse_win()
    {
        var path = Path.Combine(_dir, "progress.json");
        // The directory was just created, so the store starts with no best for the level.
        var store = IntStore.Open(path, new Log());
        var rig = new PlayRig(1, store);
        var result = PlanReplay.Run(rig.Host, rig.Plan);
        Assert.True(result.Won, result.Outcome);
        Assert.Null(rig.Log.LastResult); // scored as the level is left for the success screen
        rig.Host.Load(SceneIndex.Success);

        var won = rig.Log.LastResult!;
        // The result carries the level number the player sees, one above the number given to the
        // rig: level 1 is shown as 2.
        Assert.Equal((LevelNumbers.Shown(1), rig.Plan.ActionCount, rig.Par, 3), (won.Level, won.Moves, won.Par, won.Stars));
        Assert.Equal("LEVEL 2: 3 MOVES (PAR 3)", ResultPanel.MovesText(won));
        // Written out before a second store opens the same path, which plays the part of the
        // relaunch.
        store.Save();

        var again = IntStore.Open(path, new Log());
        Assert.Equal(new LevelBest(3, 3), LevelBests.Read(again, "01-first-shot"));
        Assert.Equal(new LevelBest(3, 3), LevelBests.Record(again, "01-first-shot", 8, 1));
        Assert.Equal(new LevelBest(3, 2), LevelBests.Record(again, "01-first-shot", 2, 3));
    }

    [Fact]
    public void The_hint_gives_no_stars_and_keeps_no_best()
    {
        var rig = new PlayRig(1);
        // Set before the scene is left, as that is when the stars are worked out.
        rig.Log.HintUsed = true;
        Assert.True(PlanReplay.Run(rig.Host, rig.Plan).Won);
        rig.Host.Load(SceneIndex.Success);
        Assert.Equal(0, rig.Log.LastResult!.Stars);
        // A hinted win still produces a result, with 0 stars, but writes nothing under the level's
        // key.
        Assert.False(LevelBests.Read(rig.World.Store, "01-first-shot").Any);
        Assert.Contains("HINT USED", ResultPanel.MovesText(rig.Log.LastResult));
    }

    [Fact]
    public void A_robber_shot_on_the_exit_scores_nothing()
    {
        var rig = new PlayRig(1);
        Assert.True(PlanReplay.Run(rig.Host, rig.Plan).Won);
        // As if a shot had landed on him at the exit after all: the level ends as lost.
        rig.Game.IsDead = true;
        rig.Host.Frame();
        rig.Host.Load(SceneIndex.Fail);
        Assert.Null(rig.Log.LastResult);
        Assert.False(LevelBests.Read(rig.World.Store, "01-first-shot").Any);
    }

    /// <summary>
    /// The values go straight into the store, past Record, so only Read can hold them in range.
    /// With 5 and 99 the moves are plausible and the stars must come down to the maximum; with -4
    /// or 0 the moves must not come back as a count.
    /// </summary>
    [Theory]
    [InlineData("-4", "3")]
    [InlineData("0", "3")]
    [InlineData("5", "99")]
    public void Values_no_win_gives_read_as_no_best_or_are_held_in_range(string moves, string stars)
    {
        var store = IntStore.InMemory(new Log());
        store.SetInt(ProgressKeys.BestMoves("x"), int.Parse(moves, System.Globalization.CultureInfo.InvariantCulture));
        store.SetInt(ProgressKeys.BestStars("x"), int.Parse(stars, System.Globalization.CultureInfo.InvariantCulture));
        var best = LevelBests.Read(store, "x");
        Assert.InRange(best.Stars, 0, StarRating.Max);
        Assert.True(best.Moves is null or > 0);
    }

    [Fact]
    public void The_success_screen_shows_the_last_win_and_nothing_without_one()
    {
        var rig = new PlayRig(1);
        // No level was won before this load, so there is no last result to show. The panel still
        // exists but is hidden, hence the search among hidden objects.
        rig.Host.Load(SceneIndex.Success);
        Assert.False(rig.World.FindObject(ResultPanel.PanelName, includeHidden: true)!.ActiveSelf);

        rig = new PlayRig(1);
        Assert.True(PlanReplay.Run(rig.Host, rig.Plan).Won);
        rig.Host.Load(SceneIndex.Success).Frame();
        Assert.True(rig.World.FindObject(ResultPanel.PanelName)!.ActiveSelf);
        Assert.Equal(3, rig.World.FindObject(ResultPanel.StarsName, includeHidden: true)!.Get<Screens.StarRow>()!.Count);
    }
}
