/*
 * Holds the shipped levels to the design rules of the game: file numbering, stated par, rising
 * difficulty, the mechanic each level depends on, and sensible timing in the plans. The tests read
 * the shared list in ShippedLevels.All, where level n sits at index n - 1, and that only works
 * because the first test proves the file numbers have no gaps. Only the test that switches
 * mechanics off runs the solver again; the others judge the stored results.
 */
using System.Text.RegularExpressions;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using Xunit.Abstractions;

namespace BankShot.Game.Tests.Levels;

public class ShippedLevelTests
{
    private readonly ITestOutputHelper _output;

    public ShippedLevelTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// What each level brings in or leans on: alone in levels 1 to 8, then in combination; from level 13 on, the
    /// mechanic each level's idea rests on (13 and 19: banks of four and eight mirrors).
    /// </summary>
    public static TheoryData<int, Mechanic> NewMechanics => new()
    {
        { 1, Mechanic.Shooting },
        { 2, Mechanic.BankShot },
        { 3, Mechanic.TurnableMirrors },
        { 4, Mechanic.Hostages },
        { 5, Mechanic.RobberTurning },
        { 6, Mechanic.Reflectors },
        { 7, Mechanic.SelfTurning },
        { 8, Mechanic.Walking },
        { 9, Mechanic.Hostages | Mechanic.Reflectors },
        { 10, Mechanic.TurnableMirrors | Mechanic.SelfTurning },
        { 11, Mechanic.Walking | Mechanic.Hostages | Mechanic.RobberTurning },
        { 12, Mechanic.Reflectors | Mechanic.TurnableMirrors | Mechanic.SelfTurning | Mechanic.Hostages },
        { 13, Mechanic.BankShot },
        { 14, Mechanic.BankShot | Mechanic.RobberTurning },
        { 15, Mechanic.TurnableMirrors },
        { 16, Mechanic.BankShot | Mechanic.Hostages },
        { 17, Mechanic.TurnableMirrors },
        { 18, Mechanic.TurnableMirrors },
        { 19, Mechanic.BankShot | Mechanic.TurnableMirrors },
        { 20, Mechanic.Reflectors },
        { 21, Mechanic.BankShot },
        { 22, Mechanic.BankShot | Mechanic.Hostages },
        { 23, Mechanic.Hostages },
        { 24, Mechanic.RobberTurning },
        { 25, Mechanic.Hostages },
        { 26, Mechanic.Hostages },
        { 27, Mechanic.Hostages },
        { 28, Mechanic.Hostages | Mechanic.Reflectors },
        { 29, Mechanic.Hostages | Mechanic.SelfTurning },
        { 30, Mechanic.Hostages | Mechanic.BankShot },
        { 31, Mechanic.SelfTurning },
        { 32, Mechanic.Walking },
        { 33, Mechanic.BankShot },
        { 34, Mechanic.BankShot },
        { 35, Mechanic.Walking | Mechanic.BankShot },
        { 36, Mechanic.Walking | Mechanic.SelfTurning },
        { 37, Mechanic.SelfTurning | Mechanic.BankShot },
        { 38, Mechanic.Reflectors | Mechanic.SelfTurning },
        { 39, Mechanic.Walking },
        { 40, Mechanic.Reflectors },
        { 41, Mechanic.Reflectors },
        { 42, Mechanic.Reflectors },
        { 43, Mechanic.Reflectors },
        { 44, Mechanic.Reflectors },
        { 45, Mechanic.Reflectors },
        { 46, Mechanic.Hostages },
        { 47, Mechanic.Reflectors },
        { 48, Mechanic.Reflectors | Mechanic.Walking },
        { 49, Mechanic.Hostages | Mechanic.BankShot },
        { 50, Mechanic.Reflectors },
        { 51, Mechanic.Hostages | Mechanic.Walking },
        { 52, Mechanic.Hostages | Mechanic.Reflectors },
        { 53, Mechanic.Hostages | Mechanic.BankShot },
    };

    [Fact]
    public void Levels_are_numbered_in_order_and_each_solves_at_the_par_its_file_states()
    {
        var levels = ShippedLevels.All;

        // Other tests index straight into the first twelve levels, so fewer would break them.
        Assert.True(levels.Count >= 12);
        for (var i = 0; i < levels.Count; i++)
        {
            var (file, level, result, time) = levels[i];
            // The number must match the place in the sorted list: index 0 needs a name such as
            // 01-pocket-money.level. A skipped or doubled number shifts the files after it and
            // fails here.
            Assert.Matches(new Regex($"^{i + 1:00}-[a-z0-9-]+\\.level$"), file);
            Assert.True(result.Solved, $"{file}: {result.Reason}");
            // Par is the solver's fewest actions, not an estimate, so editing a board can force a
            // new par in its file. A level without a par fails too, since null equals no count.
            Assert.Equal(level.Par, result.Plan!.ActionCount);
            Assert.InRange(level.Officers.Count, 1, LevelRules.MaxOfficers);
            // The log shows the search effort and solve time of each level, which helps to spot
            // one that has become expensive to solve.
            _output.WriteLine($"{file,-28} par {level.Par,2}  states {result.StatesExplored,7}  {time.TotalMilliseconds,7:0.0} ms  " +
                $"finish {result.Plan.FinishTime,5:0.0} s  {level.Mechanics}");
        }
    }

    [Fact]
    public void Par_rises_through_the_first_chapter_and_from_level_three_no_level_takes_fewer_than_four_actions()
    {
        var pars = ShippedLevels.All.Select(l => l.Level.Par!.Value).ToList();

        // Starting at index 1 compares each of the first twelve levels with the one before it, and
        // equal pars fail. Later levels may go up or down but are still held to the minimum of
        // four below.
        for (var i = 1; i < 12; i++)
        {
            Assert.True(pars[i] > pars[i - 1], $"level {i + 1} has par {pars[i]}, level {i} has {pars[i - 1]}");
        }
        // Skip(2) leaves out levels 1 and 2, the short introductions.
        Assert.All(pars.Skip(2), par => Assert.True(par >= 4));
    }

    /// <summary>
    /// Runs once for each row of NewMechanics, so a new level is covered only after it gets a row
    /// there.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewMechanics))]
    public void No_level_can_be_won_while_ignoring_its_new_mechanic(int number, Mechanic mechanics)
    {
        var (file, level, _, _) = ShippedLevels.All[number - 1];

        // A combined value is split into its flags and each is switched off alone: level 9 is
        // solved once without hostages and once without reflectors, not without both. None must be
        // filtered out because HasFlag is true for a zero flag on any value.
        foreach (var mechanic in Enum.GetValues<Mechanic>().Where(m => m != Mechanic.None && mechanics.HasFlag(m)))
        {
            Assert.True(level.Mechanics.HasFlag(mechanic), $"{file} does not use {mechanic}");
            var without = LevelSolver.Solve(level, new SolverOptions { Disabled = mechanic });
            // A win without the mechanic is allowed if it costs more than par. With par 5, a win
            // in 6 actions passes and one in 5 fails, because the player could then skip the
            // mechanic at no cost.
            Assert.True(!without.Solved || without.Plan!.ActionCount > level.Par, $"{file} is won in {without.Plan?.ActionCount} actions without {mechanic}");
        }
    }

    [Theory]
    [InlineData(1, Mechanic.Shooting)]
    [InlineData(2, Mechanic.BankShot)]
    [InlineData(3, Mechanic.TurnableMirrors)]
    [InlineData(4, Mechanic.Hostages)]
    [InlineData(5, Mechanic.RobberTurning)]
    [InlineData(6, Mechanic.Reflectors)]
    [InlineData(7, Mechanic.SelfTurning)]
    [InlineData(8, Mechanic.Walking)]
    public void Each_mechanic_first_appears_alone_in_its_own_level(int number, Mechanic mechanic)
    {
        var levels = ShippedLevels.All;

        // The check below would also fail for a mechanic used too early; this one names the file
        // that does so. For level 1 the list is empty and passes.
        Assert.All(levels.Take(number - 1), l => Assert.False(l.Level.Mechanics.HasFlag(mechanic), $"{l.File} already uses {mechanic}"));
        var earlier = levels.Take(number - 1).Aggregate(Mechanic.None, (m, l) => m | l.Level.Mechanics);
        // Removing what earlier levels used must leave exactly the one mechanic. If level 2 uses
        // Shooting and BankShot, and level 1 only Shooting, BankShot is left. A second newcomer in
        // the same level would make the values differ.
        Assert.Equal(mechanic, levels[number - 1].Level.Mechanics & ~earlier);
    }

    [Fact]
    public void Every_plan_starts_after_the_start_gate_and_keeps_its_actions_in_time_order()
    {
        foreach (var (file, _, result, _) in ShippedLevels.All)
        {
            var actions = result.Plan!.Actions;
            Assert.True(actions[0].Time >= LevelRules.StartGateSeconds, file);
            for (var i = 1; i < actions.Count; i++)
            {
                // A shot occupies the robber until the gun fires, so the next action is measured
                // from FireTime where there is one and from Time otherwise. Equal times fail, as
                // two actions may not share a moment.
                Assert.True(actions[i].Time > (actions[i - 1].FireTime ?? actions[i - 1].Time), $"{file}: action {i + 1}");
            }
            Assert.True(result.Plan.FinishTime > actions[^1].Time, file);
        }
    }
}
