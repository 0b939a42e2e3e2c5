using BankShot.Game.core;
using BankShot.Game.Levels;
using BankShot.Game.Levels.Replay;
using Xunit.Abstractions;

namespace BankShot.Game.Tests.LevelScenes;

public class ReplayTests
{
    private readonly ITestOutputHelper _output;

    public ReplayTests(ITestOutputHelper output)
    {
        _output = output;
    }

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

        foreach (var line in result.Log)
        {
            _output.WriteLine(line);
        }
        Assert.True(result.Won, $"{level.FileName}: {result.Outcome}");
        Assert.True(GameManage.instance!.win);
        Assert.False(GameManage.instance.isDead);
    }
}
