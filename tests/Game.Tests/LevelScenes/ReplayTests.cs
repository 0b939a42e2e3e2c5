/*
 * Solves shipped levels and plays the resulting plans in the running game, so the solver's timing
 * and the game's behaviour have to agree. One test hands the whole plan to PlanReplay; the other
 * drives the loop by hand, asking LevelDirector for a finger before each step.
 */
using BankShot.Game.Common;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Replay;
using Xunit.Abstractions;

namespace BankShot.Game.Tests.LevelScenes;

public class ReplayTests
{
    private readonly ITestOutputHelper _output;

    public ReplayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Public and static because other test classes also draw their level numbers from it through
    /// MemberData. Numbers run from 1 to ShippedCount.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LevelHost.ShippedCount; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solvers_plan_played_with_real_taps_wins_the_level(int number)
    {
        var level = LevelHost.Parse(number);
        var plan = LevelSolver.Solve(level).Plan!;
        var host = LevelHost.Open(number);

        var result = PlanReplay.Run(host, plan);

        // The log is written before the assertions, so a failing level still shows what was
        // played.
        foreach (var line in result.Log)
        {
            _output.WriteLine(line);
        }
        Assert.True(result.Won, $"{level.FileName}: {result.Outcome}");
        Assert.True(GameContext.Of(host.World).Live<LevelController>()!.Win);
        Assert.False(GameContext.Of(host.World).Live<LevelController>()!.IsDead);
    }

    /// <summary>As a window drives it: the director is asked before every frame and its finger replaces the mouse.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(12)]
    public void The_director_a_window_asks_each_frame_plays_the_plan_to_a_win(int number)
    {
        var plan = LevelSolver.Solve(LevelHost.Parse(number)).Plan!;
        var host = LevelHost.Open(number);
        var world = host.World;
        var director = new LevelDirector(plan);
        var gm = GameContext.Of(host.World).Live<LevelController>()!;

        // The deadline ends the loop when a plan stalls without a win or a death.
        var end = world.Clock.Now + plan.FinishTime + PlanReplay.SlackSeconds;
        while (!gm.Win && !gm.IsDead && world.Clock.Now < end)
        {
            // The director is asked about the time at the end of the coming step, and its answer
            // must be submitted before that step runs. No finger counts as a lifted one.
            var finger = director.Next(world, world.Clock.Now + host.Step);
            world.Input.SubmitFinger(0, finger?.Point ?? default, finger?.Down ?? false);
            host.Loop.Step(host.Step);
        }
        // The level runs on after the win, so a death in this time still fails the last check.
        host.RunFor(PlanReplay.SettleSeconds);

        Assert.Null(director.Problem);
        Assert.True(director.Finished);
        Assert.True(gm.Win && !gm.IsDead, $"win {gm.Win}, dead {gm.IsDead}");
    }
}
