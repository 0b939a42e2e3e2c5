/*
 * Runs a board of eight officers, written inline as level text, through the real level host. It
 * first compares each officer's sight rules with the sight table, then replays a one-shot plan at
 * the last officer and checks the registry's tallies. Both halves rely on registry order, because
 * the sights list is indexed in step with the officers.
 */
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Tests.Levels;

namespace BankShot.Game.Tests.LevelScenes;

public class ManyOfficersTests
{
    // Eight officers: four turn by themselves, three walk, the plain one on I6 is last in the registry.
    private static readonly string EightOfficers = LevelText.With(
        "## ## ## ## ## ## ## ## ## ##",
        "## Sv ## Sv ## Sv ## Sv ## ##",
        "## ## ## ## ## ## ## ## ## ##",
        "## W> __ ## W> __ ## W> __ ##",
        "## ## ## ## ## ## ## ## ## ##",
        "## @> .. .. .. .. .. .. P^ ##",
        "## EX ## ## ## ## ## ## ## ##",
        "patrol: B4 C4",
        "patrol: E4 F4",
        "patrol: H4 I4");

    [Fact]
    public void Officers_past_the_fifth_carry_the_fifth_sight_class_and_lose_it_when_shot()
    {
        using var folder = new LevelFolder(("01-eight.level", EightOfficers));
        var host = LevelHost.Open(1, folder.Catalog);
        var police = GameContext.Of(host.World).Live<OfficerRegistry>()!;
        Assert.Equal(8, police.Officers.Length);
        // The sight is found by position, as the first child of the officer's third child, so a
        // change to the order of those children breaks this lookup.
        var sights = police.Officers.Select((o, i) => o!.Transform.GetChild(2).GetChild(0).Object.Get<PoliceSight>()!).ToList();
        for (var i = 0; i < sights.Count; i++)
        {
            Assert.Same(PoliceSightTable.RowFor(i), sights[i].Rules);
        }
        Assert.All(sights.Skip(5), s => Assert.Same(PoliceSightTable.Rows[4], s.Rules));

        // Cells count from zero, so row 5, column 8 is I6, the P^ token that the robber faces
        // along his row.
        var last = new Cell(5, 8);
        var shot = new LevelPlan([new PlanAction(PlanActionKind.Shoot, last, 4.1, 4.2, 7)], 5);
        PlanReplay.Run(host, shot);

        // Index 7 works only while the plain officer registers last. The replay's result is
        // ignored, since this plan need not win.
        Assert.True(host.RunUntil(() => !police.OfficerStanding[7], 3), "officer 8 is marked dead");
        Assert.False(sights[7].Object.ActiveInHierarchy);
        Assert.Equal(1, police.OfficersDown);
        Assert.Equal(7, police.OfficerStanding.Count(alive => alive));
    }
}
