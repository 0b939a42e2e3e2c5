/*
 * Checks that the hint shows only steps that win and admits when its search found no answer.
 * Tampered plan files are put in a level folder of their own, the level is opened from it, and the
 * rings are compared with a plan solved afresh and then replayed to a win. Other tests cap the
 * search at one state to force a give-up, and follow the free hint that comes after it. The last
 * one swaps in a planner whose task the test completes by hand, to look at the time between the ad
 * and the answer.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Hints;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;
using BankShot.Game.Tests.LevelScenes;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Hints;

/// <summary>A hint never lies: a plan file is checked in the model before it is served, and a search that gave up says so.</summary>
public class HonestHintTests
{
    public enum Tampering
    {
        NoShot,
        AnotherCell,
        TwoSecondsEarly,
    }

    /// <summary>
    /// The with expressions copy the plan, so the honest one stays as it was. AnotherCell moves
    /// only the last action, one row on: a target in row 3 becomes row 4 of the same column. The
    /// default arm shifts Time and FireTime together, which keeps the gap between them; it would
    /// also catch a value newly added to the enum.
    /// </summary>
    private static LevelPlan Tamper(LevelPlan plan, Tampering how) => how switch
    {
        Tampering.NoShot => plan with { Actions = plan.Actions.Where(a => a.Kind != PlanActionKind.Shoot).ToList() },
        Tampering.AnotherCell => plan with
        {
            Actions = plan.Actions.Select((a, i) => i == plan.Actions.Count - 1 ? a with { Target = new Cell(a.Target.Row + 1, a.Target.Column) } : a).ToList(),
        },
        _ => plan with { Actions = plan.Actions.Select(a => a with { Time = a.Time - 2, FireTime = a.FireTime - 2 }).ToList() },
    };

    [Theory]
    [InlineData(2, Tampering.NoShot)]
    [InlineData(2, Tampering.AnotherCell)]
    [InlineData(8, Tampering.TwoSecondsEarly)]
    [InlineData(8, Tampering.AnotherCell)]
    public void A_tampered_plan_with_the_right_hash_is_never_served(int number, Tampering how)
    {
        var shipped = LevelHost.Shipped[number]!;
        var text = File.ReadAllText(shipped.Path);
        var honest = LevelBuilder.ShippedPlan(shipped.Path, out _)!;
        // The level text is written unchanged and also handed to the plan writer, so the hash in
        // the plan file matches the level. Only the actions are wrong, which leaves the hash check
        // nothing to catch.
        using var folder = new LevelFolder((shipped.FileName, text),
            (Path.ChangeExtension(shipped.FileName, PlanFile.Extension), PlanFile.Write(shipped.FileName, text, Tamper(honest, how))));
        var path = folder.Catalog[1]!.Path;
        // The file passes the hash check and reads back as the tampered plan, which loses in the game.
        var tampered = LevelBuilder.ShippedPlan(path, out var problem);
        Assert.Null(problem);
        Assert.NotNull(tampered);
        // Replayed on a host of its own, so the losing run leaves no trace in the one opened below
        // for the hint.
        Assert.False(PlanReplay.Run(LevelHost.Open(1, folder.Catalog), tampered).Won);

        var host = LevelHost.Open(1, folder.Catalog);
        var hint = LevelHint.In(host.World)!;
        hint.HintPressed();
        host.Frame();

        var level = LevelParser.ParseFile(path);
        // Repeats the solving with the tampered plan as the known one. The result has to differ
        // from that plan, and its targets, in order, are what the rings must stand on.
        var served = PositionSolver.Solve(level, BoardPosition.Start(level), tampered).Plan!;
        Assert.NotEqual(tampered.Actions, served.Actions);
        var rings = hint.HostageMoveCircles.Select(r => (r!.Transform.Position.X, r.Transform.Position.Z));
        Assert.Equal(served.Actions.Select(a => level.World(a.Target)).Select(w => (w.X, w.Z)), rings);
        // A playing hint locks the board, so it is closed before the served plan is replayed on
        // the same host.
        hint.HintClosed();
        var replay = PlanReplay.Run(host, served);
        Assert.True(replay.Won, replay.Outcome);
    }

    [Fact]
    public void Every_shipped_plan_wins_in_the_model_from_its_level_start_and_is_served_as_it_is()
    {
        var refused = new List<string>();
        for (var n = 1; n <= LevelHost.ShippedCount; n++)
        {
            var level = LevelHost.Parse(n);
            var plan = LevelBuilder.ShippedPlan(LevelHost.Shipped[n]!.Path, out _)!;
            var verified = PositionSolver.Verify(level, BoardPosition.Start(level), plan);
            // Verify gives null for a plan it refuses. Kinds and targets must match in order,
            // while the times are not compared, so a plan that was only retimed still passes.
            if (verified is null || !verified.Actions.Select(a => (a.Kind, a.Target)).SequenceEqual(plan.Actions.Select(a => (a.Kind, a.Target))))
            {
                // Names are collected and asserted once at the end, so a failing run lists all the
                // refused levels and not just the first.
                refused.Add(level.FileName);
            }
        }
        Assert.Empty(refused);
    }

    [Fact]
    public void A_search_that_gives_up_is_not_reported_as_lost()
    {
        var level = LevelHost.Parse(12);
        // With no known plan and room for a single state, the search must stop before it has an
        // answer. That is reported in Undecided; NoWin stays null, because giving up proves
        // nothing about the position.
        var answer = LevelHintPlanner.Answer(level, BoardPosition.Start(level), known: null, maxStates: 1);
        Assert.Null(answer.NoWin);
        Assert.Equal(LevelHintPlanner.TooManyText, answer.Undecided);
        Assert.Empty(answer.Steps);
    }

    [Fact]
    public void A_hint_whose_search_gave_up_says_so_and_the_next_one_comes_without_an_ad()
    {
        var host = LevelHost.Open(12);
        var world = host.World;
        // Set after the level has been opened and before the hint is asked for, so the limit has
        // to be picked up from the settings at that later moment.
        world.Settings.Set(GameSettings.HintStatesKey, "1");
        var hint = LevelHint.In(world)!;
        hint.HintPressed();
        host.Frame();
        Assert.Equal(LevelHintPlanner.TooManyText, hint.HintCaption!.Text);
        Assert.True(hint.HintCaption.Object.ActiveSelf);
        Assert.False(hint.HintNoWin!.ActiveSelf);
        // The pattern skips null entries and tests IsDestroyed before ActiveSelf, so rings that
        // were already removed do not count as shown.
        Assert.DoesNotContain(hint.HostageMoveCircles, r => r is { IsDestroyed: false, ActiveSelf: true });
        hint.HintClosed();

        world.Settings.Set(GameSettings.HintStatesKey, "");
        host.PressButton(HintPieces.HintButtonName).Frame();
        // The button leads straight to the hint, with neither popup nor ad, because the hint that
        // gave up left a credit behind.
        Assert.False(hint.HintPopup!.ActiveSelf);
        Assert.False(GameServices.Of(world).Ads.Screen.IsShowing);
        Assert.True(hint.Hint);
        Assert.NotEmpty(hint.HostageMoveCircles);
        Assert.StartsWith("STEP 1 OF ", hint.HintCaption.Text);

        // The credit is spent: the hint after that is paid for again.
        hint.HintClosed();
        host.PressButton(HintPieces.HintButtonName).Frame();
        Assert.True(hint.HintPopup.ActiveSelf);
    }

    /// <summary>A planner whose search the test finishes when it likes.</summary>
    private sealed class HeldPlanner : HintPlanner
    {
        public TaskCompletionSource<HintAnswer> Answer { get; } = new();

        public int Prepared { get; private set; }

        public override void Prepare(World world) => Prepared++;

        /// <summary>
        /// Hands out the same task on each call. It stays unfinished until the test sets a result
        /// on Answer, which holds the hint in its waiting state for as long as the test wants.
        /// </summary>
        public override Task<HintAnswer> Begin(World world) => Answer.Task;

        /// <summary>
        /// The rings are built by the game's own code, so only the timing of the answer is faked.
        /// </summary>
        public override SceneObject[] Rings(World world, HintAnswer answer) => HintPieces.Rings(world, answer);
    }

    [Fact]
    public void The_search_starts_with_the_ad_and_the_hint_says_checking_until_its_answer_comes()
    {
        var host = new HeadlessHost(GameTable.Create(LevelHost.Shipped));
        var world = host.World;
        var headless = HeadlessServices.Install(world);
        headless.Network.SetFill(AdFormat.Rewarded, true);
        host.Load(SceneIndex.LevelOf(12)).RunFor(1);
        var hint = LevelHint.In(world)!;
        var planner = new HeldPlanner();
        // Replaced before the button is pressed, so that both the preparation during the ad and
        // the later search reach the held planner.
        hint.Planner = planner;

        host.PressButton(HintPieces.HintButtonName).Frame();
        host.PressButton(HintPieces.WatchButtonName).Frame();
        Assert.True(headless.Screen.IsShowing);
        // Already counted while the ad is still on screen, so the preparation does not wait for
        // the reward.
        Assert.Equal(1, planner.Prepared);
        headless.Screen.WatchToEnd();
        headless.Screen.PressClose();
        Assert.True(host.RunUntil(() => hint.Hint, 2));
        // The hint is on but its task is unfinished, and a second of play must not change the
        // caption.
        host.RunFor(1);
        Assert.Equal(LevelHint.WorkingCaption, hint.HintCaption!.Text);

        var level = LevelHost.Parse(12);
        var plan = LevelBuilder.ShippedPlan(LevelHost.Shipped[12]!.Path, out _)!;
        // Answers with the shipped plan turned into steps; one frame later the caption must show
        // the first step and the plan's action count.
        planner.Answer.SetResult(new HintAnswer(plan.Actions.Select(a => LevelHintPlanner.Step(level, a)).ToList()));
        host.Frame();
        Assert.StartsWith($"STEP 1 OF {plan.ActionCount}: ", hint.HintCaption.Text);
    }
}
