/*
 * Checks walks of several cells by comparing them with the same moves made one tap at a time, with
 * a replay of their own recording, and with the path the walk itself predicts. Most tests find the
 * longest run of robber moves in the level's plan, play up to it, and tap the run's last cell
 * instead of each cell in turn. Settle then waits for the robber to come to rest, which has to
 * happen before steps, moves or layout are compared.
 */
using BankShot.Engine.Hosting;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play.Moves;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.Moves;

/// <summary>
/// A click on a floor cell further away walks the robber there, one counted step per cell; one undo takes back
/// the whole walk; a sight on the way stops it before the sighted cell; any input during it stops it after the
/// step under way.
/// </summary>
public sealed class WalkTests
{
    // 12-the-vault opens with a run of plain steps for the robber.
    private const int Level = 12;

    /// <summary>The longest run of robber moves in the plan: its first step's index and how many moves.</summary>
    private static (int Start, int Count) LongestWalk(PlayRig rig)
    {
        // A press or an action of another kind ends a run. Only a longer run replaces the best, so
        // of two equal runs the earlier wins; a plan without robber moves gives (0, 0).
        var (best, bestCount) = (0, 0);
        for (var i = 0; i < rig.Steps.Count; i++)
        {
            var n = 0;
            while (i + n < rig.Steps.Count && rig.Steps[i + n].Action.Kind == PlanActionKind.MoveRobber && !rig.Steps[i + n].IsPress)
            {
                n++;
            }
            if (n > bestCount)
            {
                (best, bestCount) = (i, n);
            }
        }
        return (best, bestCount);
    }

    private static RobberWalk Walk(PlayRig rig) => rig.World.FindFirst<RobberWalk>()!;

    /// <summary>
    /// Null when no position can be read from the world, which Settle takes as not yet at rest.
    /// </summary>
    private static string? Layout(PlayRig rig) => LevelPosition.Read(rig.World, 0)?.LayoutKey();

    private static void Settle(PlayRig rig)
    {
        // Two frames pass first, so that the wait below does not end on the state from before the
        // input.
        rig.Host.Frames(2);
        Assert.True(rig.Host.RunUntil(() => !Walk(rig).Walking && LevelPosition.Read(rig.World, 0) is not null, 20));
    }

    /// <summary>
    /// Goes from the cell to its floor snap point and on to a screen position that taps it. It
    /// throws when there is none, so a test cannot go on without its tap.
    /// </summary>
    private static void TapCell(PlayRig rig, Cell cell)
    {
        var scene = rig.World.FindFirst<LevelScene>()!;
        var point = scene.SnapPointAt(Ground.Floor, cell)!;
        rig.Host.TapScreen(TapPoints.Find(rig.World, point) ?? throw new InvalidOperationException($"{cell} cannot be tapped"));
    }

    [Fact]
    public void A_walk_of_N_cells_ends_as_N_taps_do_and_one_undo_takes_it_all_back()
    {
        var taps = new PlayRig(Level);
        var (start, count) = LongestWalk(taps);
        // A run of one or two cells would hardly tell a walk from plain steps, so a changed plan
        // fails here with its count.
        Assert.True(count >= 3, $"the plan's longest run of robber moves is {count}");
        taps.TakeSteps(start + count);
        Settle(taps);

        var walked = new PlayRig(Level);
        // Plays the steps before the run, then waits until its first step is due, so both rigs
        // reach the walk by the same plan.
        walked.TakeSteps(start).RunToStep(start);
        var before = Layout(walked);
        var movesBefore = walked.Log.Moves;
        // The run's last move is at start + count - 1: a run of 4 from step 2 ends with step 5,
        // whose target is the cell to tap.
        TapCell(walked, walked.Steps[start + count - 1].Action.Target);
        Assert.True(Walk(walked).Walking);
        Settle(walked);

        Assert.True(count == Walk(walked).Steps, $"steps {Walk(walked).Steps} of {count}, stopped before {Walk(walked).StoppedBefore}, dead {walked.Game.IsDead}");
        Assert.Equal(taps.Log.Moves, walked.Log.Moves);
        Assert.Equal(Layout(taps), Layout(walked));
        Assert.Equal(SceneDump.ObjectsOf(taps.World), SceneDump.ObjectsOf(walked.World));

        // A single undo must drop all the counted steps, so the move count falls by the length of
        // the walk and not by one.
        walked.Play.Undo();
        walked.Host.Frame();
        Assert.Equal(movesBefore, walked.Log.Moves);
        Assert.Equal(before, Layout(walked));
    }

    [Fact]
    public void A_walk_is_recorded_as_its_one_click_and_plays_back_from_the_record_to_the_same_scene()
    {
        PlayRecord? record = null;
        var rig = new PlayRig(Level, prepare: r =>
        {
            // Recording is set up while the rig is prepared, since the replay starts from the
            // level's opening and needs the input before the walk too.
            MoveLog.Record(r.World);
            record = PlayRecord.Of(r.World, "test", null, Game.Progression.SceneIndex.LevelOf(Level));
        });
        var (start, count) = LongestWalk(rig);
        rig.TakeSteps(start).RunToStep(start);
        var clicks = rig.World.Tape!.Entries.Count(e => e.Kind == TapeKind.Down);
        TapCell(rig, rig.Steps[start + count - 1].Action.Target);
        Settle(rig);
        rig.Host.RunFor(1);
        Assert.Equal(count, Walk(rig).Steps);
        // The walk counts several moves, yet the tape gains one press: the steps follow from the
        // click and are not recorded as input.
        Assert.Equal(clicks + 1, rig.World.Tape.Entries.Count(e => e.Kind == TapeKind.Down));
        record!.Entries.AddRange(rig.World.Tape.Entries);
        // The end is taken after the extra second of play, so the replay covers that quiet time as
        // well.
        record.End = rig.World.Tape.Steps;

        var replay = new HeadlessHost(rig.World.Scenes.Table, new WorldOptions { RethrowErrors = true });
        Game.Services.HeadlessServices.Install(replay.World);
        // The record goes through its text form and back, so writing and reading it are tested
        // along with the playback.
        var player = new RecordPlayer(PlayRecord.Read(new StringReader(record.ToString())), replay);
        Assert.True(player.Start(out var error), error);
        player.PlayToEnd();
        Assert.Equal(SceneDump.Of(rig.World), SceneDump.Of(replay.World));
    }

    [Fact]
    public void A_tap_during_a_walk_stops_it_after_the_step_under_way()
    {
        var rig = new PlayRig(Level);
        var (start, count) = LongestWalk(rig);
        rig.TakeSteps(start).RunToStep(start);
        var movesBefore = rig.Log.Moves;
        var target = rig.Steps[start + count - 1].Action.Target;
        TapCell(rig, target);
        rig.Host.RunFor(0.3);
        // The second tap is on the walk's own target, and still it stops the walk instead of
        // renewing it: one step is counted, however long the run.
        TapCell(rig, target);
        Settle(rig);

        Assert.Equal(1, Walk(rig).Steps);
        Assert.Equal(movesBefore + 1, rig.Log.Moves);
        Assert.Equal(LevelPosition.Read(rig.World, 0)!.LayoutKey(), Layout(rig));
    }

    [Fact]
    public void A_walk_stops_before_a_cell_in_a_sight_and_says_so_there()
    {
        // The first level and cell whose path, at the opening, has a sighted cell past its first step.
        foreach (var level in new[] { 1, 2, 3, 4, 5, 6, 9, 12, 13, 14, 15 })
        {
            var rig = new PlayRig(level);
            rig.RunToStep(0);
            rig.Host.Frames(5);
            var walk = Walk(rig);
            foreach (var point in walk.ByCell)
            {
                // PathTo gives 0 when there is no path, and inSight tells how many steps can be
                // taken before the sighted cell. Below 1 there is either no such cell or no step
                // to take before it. With 2, the robber must take two steps and stop, and two
                // moves are counted.
                if (point is null || walk.PathTo(point, out var inSight) == 0 || inSight < 1)
                {
                    continue;
                }
                var moves = rig.Log.Moves;
                rig.Host.TapScreen(TapPoints.Find(rig.World, point.Object)!.Value);
                Settle(rig);
                Assert.Equal(inSight, walk.Steps);
                Assert.Equal(moves + inSight, rig.Log.Moves);
                Assert.False(rig.Game.IsDead);
                Assert.True(walk.StoppedBefore >= 0);
                Assert.True(walk.PathMark(walk.StoppedBefore) == RobberWalk.PathInSight);
                Assert.True(walk.InSightLabel!.Object.ActiveSelf);
                Assert.Equal(RobberWalk.InSightCaption, walk.InSightLabel.Text);
                // One such walk is enough. If no level offers one, the test fails at the end
                // instead of passing unchecked.
                return;
            }
        }
        Assert.Fail("no level has a walk with a sight on its way at the opening");
    }
}
