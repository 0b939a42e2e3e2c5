using BankShot.Game.Play.Moves;

namespace BankShot.Game.Tests.Moves;

/// <summary>
/// The move log keeps the level's position at every action taken at rest, and an undo's rebuilt level shows the
/// position recorded at the action it took back.
/// </summary>
public sealed class LevelPositionTests
{
    [Theory]
    [InlineData(UndoTests.SelfTurning)]
    [InlineData(UndoTests.Walking)]
    [InlineData(29)] // cash picked up halfway
    public void Each_action_at_rest_records_a_position_and_each_undo_rebuilds_the_layout_it_records(int level)
    {
        var rig = new PlayRig(level);
        var actions = rig.Plan.ActionCount - 1;
        rig.TakeSteps(rig.FirstStepOf(actions));
        rig.Host.RunFor(1);

        // Not every action: one right after a kill waits for the body to fall.
        var positions = rig.Log.Positions;
        var points = rig.Log.Inputs.Where(i => i.UndoPoint).Select(i => i.Frame).ToList();
        Assert.InRange(positions.Count, points.Count / 2, points.Count);
        Assert.All(positions, p => Assert.Contains(p.Frame, points));
        Assert.All(positions.Zip(positions.Skip(1)), pair => Assert.True(pair.First.Time < pair.Second.Time));

        var recorded = positions.ToList();
        while (rig.Play.CanUndo)
        {
            var point = rig.Log.LastUndoPoint!.Value;
            rig.Play.Undo();
            rig.Host.Frame();
            if (recorded.FindLast(p => p.Frame == point) is not { } at)
            {
                continue;
            }
            // One frame on from the moment rebuilt: a self-turning officer may have turned on, the pieces have not.
            var now = LevelPosition.Read(rig.World, point);
            Assert.NotNull(now);
            Assert.True(now.Board.SameBoard(at.Board), $"{now.LayoutKey()} after the undo, {at.LayoutKey()} recorded");
            Assert.Equal((at.CashTaken, at.Cash), (now.CashTaken, now.Cash));
            Assert.Equal(recorded.Count(p => p.Frame < point), rig.Log.Positions.Count);
        }
        Assert.Equal(0, rig.Log.Moves);
        // The rewind itself checked every rebuilt position against the recorded one, officers' facings included.
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Text.StartsWith("undo:", StringComparison.Ordinal));
    }
}
