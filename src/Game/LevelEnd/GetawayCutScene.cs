using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;

namespace BankShot.Game.LevelEnd;

#pragma warning disable CS8981 // the game's own class name

/// <summary>
/// The getaway of a won level, on the exit's trigger: the view cuts to the getaway camera, play is
/// cleared away, the loot pops up item by item and flies to the collection point (+10 to the total and
/// the level's cash each), the collector leaves and the scene wipes over to the success screen.
/// </summary>
internal sealed class GetawayCutScene : Component
{
    public const float DefaultLerpDuration = 2f;
    public const float ClearDelay = 0.5f;
    public const float ShowGap = 0.2f;
    public const float FlyDelay = 0.3f;
    public const float FlightGap = 0.07f;
    public const float DownDelay = 0.3f;
    public const float HideItemDelay = 0.1f;
    public const float HideCollectorDelay = 0.2f;
    public const float WipeDelay = 1f;
    public const float LoadDelay = 1f;

    /// <summary>The level success screen.</summary>
    public const int SuccessSceneIndex = 5;

    public SceneObject? MainCamera;
    public SceneObject? GetawayCamera;
    public SceneObject?[] ClearedAtGetaway = [];
    public AnimationController? Transition;
    public AudioSource? Speaker;
    public bool Zero;
    public SceneObject? ClearedAtStart;
    public SceneObject? ClearedFirst;
    public AnimationController? ShakingHostageAnimation;
    public SceneObject?[] Cash = [];
    public SceneObject? Collector;
    public AnimationController? Animator;
    public SceneObject? Target;
    public SceneObject?[] Text = [];
    public SceneObject?[] HostageCaptions = [];
    public SceneObject?[] PoliceCaptions = [];
    public float LerpDuration = DefaultLerpDuration;
    public UiCanvas? LevelCanvas;

    // A second entry of the robber would pay the loot twice and start a second scene change.
    private bool _entered;

    /// <summary>True once the robber has come in; the getaway runs once per scene.</summary>
    public bool Entered => _entered;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        Speaker = Get<AudioSource>();
        DrawCanvasThrough(MainCamera);
        HideAll(Cash);
        HideAll(Text);
        HideAll(HostageCaptions);
        HideAll(PoliceCaptions);
        Collector?.SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Robber) || _entered)
        {
            return;
        }
        var game = GameContext.Of(World).Live<LevelController>();
        // A robber who is dead, or whom a shot is already flying at, gets no getaway: the view stays on the
        // board, with the officer who shot him, and the level controller's fail flow plays as for any death.
        if (game is { IsDead: true } || PoliceSight.AnyShotOnTheWay(World))
        {
            World.Log.Info("robber reached the exit shot: no getaway");
            return;
        }
        _entered = true;
        GetawayCamera?.SetActive(true);
        MainCamera?.SetActive(false);
        DrawCanvasThrough(GetawayCamera);
        HideAll(ClearedAtGetaway);
        ShakingHostageAnimation?.SetTrigger(TriggerNames.Shake);
        game?.ShootButton?.SetActive(false);
        Run(CutCam3());
    }

    private IEnumerable<Wait> CutCam3()
    {
        yield return Wait.Seconds(ClearDelay);
        HideAll(Text);
        ClearedAtStart?.SetActive(false);
        ClearedFirst?.SetActive(false);
        DrawCanvasThrough(GetawayCamera);
        Run(CashColEnd());
    }

    private IEnumerable<Wait> CashColEnd()
    {
        for (var i = 0; i < Cash.Length; i++)
        {
            yield return Wait.Seconds(ShowGap);
            DispCash(Cash[i], i);
        }
        yield return Wait.Seconds(FlyDelay);
        Run(CashColectEnd());
    }

    private void DispCash(SceneObject? obj, int i)
    {
        obj?.SetActive(true);
        if (i == 0)
        {
            Collector?.SetActive(true);
            Animator?.SetTrigger(TriggerNames.Up);
        }
    }

    private IEnumerable<Wait> CashColectEnd()
    {
        // Without loot only the landing of item 0 would end the scene; go on to the success screen anyway.
        if (Cash.Length == 0)
        {
            Run(disappearProf());
            yield break;
        }
        for (var i = Cash.Length - 1; i >= 0; i--)
        {
            yield return i != 0 ? Wait.Seconds(FlightGap) : Wait.Frame;
            Run(LerpStart(Cash[i], i));
        }
    }

    private IEnumerable<Wait> LerpStart(SceneObject? obj, int i)
    {
        foreach (var w in CashLanding.Fly(this, Speaker, obj, Target, LerpDuration))
        {
            yield return w;
        }
        if (i != 0)
        {
            Run(displaycash(obj));
            yield break;
        }
        yield return Wait.Seconds(DownDelay);
        Animator?.SetTrigger(TriggerNames.Down);
        Run(disappearProf());
        Run(displaycash(obj));
    }

    private IEnumerable<Wait> displaycash(SceneObject? obj)
    {
        yield return Wait.Seconds(HideItemDelay);
        obj?.SetActive(false);
    }

    private IEnumerable<Wait> disappearProf()
    {
        yield return Wait.Seconds(HideCollectorDelay);
        Collector?.SetActive(false);
        Run(LevelSuccess());
    }

    private IEnumerable<Wait> LevelSuccess()
    {
        yield return Wait.Seconds(WipeDelay);
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(LoadDelay);
        World.Log.Info($"getaway done in scene {World.Scenes.ActiveBuildIndex}; on to the success screen");
        World.Scenes.Load(SuccessSceneIndex);
    }

    private void DrawCanvasThrough(SceneObject? cameraObject)
    {
        if (LevelCanvas is not null)
        {
            LevelCanvas.Camera = cameraObject?.Get<Camera>();
        }
    }

    private static void HideAll(SceneObject?[] objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(false);
        }
    }
}
