using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Screens;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.TutorialLevel;

/// <summary>The game's scene table with the tutorial at 3, entered from its map as a player would have.</summary>
internal sealed class TutorialRig
{
    public TutorialRig()
    {
        var log = new Log();
        Host = new HeadlessHost(
            GameScenes.Build(1, (w, level) =>
            {
                if (level == 0)
                {
                    TutorialScene.Build(w);
                }
                else
                {
                    PlaceholderLevelScreen.Build(w, tutorial: false);
                }
            }),
            new WorldOptions { Log = log, Store = IntStore.InMemory(log), RethrowErrors = true });
        HeadlessServices.Install(Host.World);
        Host.World.Store.SetInt(StoredKeys.SceneNo, SceneIndex.TutorialMap);
        Host.Load(SceneIndex.TutorialLevel);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public int Active => World.Scenes.ActiveBuildIndex;

    public TutorialGuide Guide => GameContext.Of(World).Live<TutorialGuide>()!;

    public LevelController Game => GameContext.Of(World).Live<LevelController>()!;

    public FireButton Fire => FireButton.InScene(World)!;

    public PlayerSight Gun => GameContext.Of(World).Live<PlayerSight>()!;

    public SceneObject Robber => Guide.Robber!;

    public SceneObject Cell(int routeIndex) => World.FindObject($"cell {routeIndex}", includeHidden: true)!;

    public SceneObject Reflector => World.FindObject(TutorialScene.ReflectorName, includeHidden: true)!;

    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>The route cell the robber stands on (x and z exactly), or -1.</summary>
    public int RobberCell()
    {
        var p = Robber.Transform.Position;
        for (var i = 0; i < TutorialLayout.Route.Length; i++)
        {
            var c = TutorialLayout.Route[i];
            if (MathF.Abs(p.X - c.X) < 1e-4f && MathF.Abs(p.Z - c.Z) < 1e-4f)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Indices (into the guide's lists) of the circles shown, and of the fingers shown.</summary>
    public (int[] Circles, int[] Fingers) Highlighted()
    {
        var circles = Enumerable.Range(0, Guide.AllCircles.Length).Where(i => Shown(Guide.AllCircles[i])).ToArray();
        var fingers = Enumerable.Range(0, Guide.AllFingers.Length).Where(i => Shown(Guide.AllFingers[i])).ToArray();
        return (circles, fingers);
    }

    /// <summary>The route cell whose ring is lit, when exactly one is, with its finger.</summary>
    public int LitCell()
    {
        var (circles, fingers) = Highlighted();
        Assert.Single(circles);
        Assert.Equal(circles, fingers);
        var circle = Guide.AllCircles[circles[0]]!;
        return Array.IndexOf(Enumerable.Range(0, TutorialLayout.Route.Length).Select(Cell).ToArray(),
            circle.Transform.Parent!.Object);
    }

    public void Until(Func<bool> condition, string what, double timeout = 10) =>
        Assert.True(Host.RunUntil(condition, timeout), $"{what} did not happen by {Host.Time:0.00} s");

    public void Tap(SceneObject obj) => Host.Tap(obj);

    public void Press() => Host.PressButton(PieceFactory.ShootButtonName);

    /// <summary>Taps the lit cell and waits for the robber to stand on it.</summary>
    public void MoveToLit()
    {
        var cell = LitCell();
        Tap(Cell(cell));
        Until(() => RobberCell() == cell && !Cell(cell).Get<Game.Board.RobberSnapPoint>()!.IsMoving, $"the robber on cell {cell}");
    }

    /// <summary>Follows the coaching up to the second officer's entrance: the walk, the turn, the first shot.</summary>
    public void PlayToSecondRound()
    {
        Until(() => Shown(Guide.Circle1), "the first ring");
        for (var step = 1; step < TutorialLayout.Route.Length; step++)
        {
            Until(() => Highlighted().Circles.Length == 1, $"ring {step}");
            MoveToLit();
        }
        Until(() => Guide.Ronce, "the turn prompt");
        Tap(Robber);
        Until(() => Shown(Guide.AimText), "the aim prompt");
        Press();
        Until(() => Fire.FireArmed, "the sight on the first officer");
        Press();
        Until(() => Shown(Guide.SecondOfficer), "the second round");
    }
}
