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
public sealed class GetawayCutScene : Component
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
    public const float CutCam2Delay = 1.5f;
    public const float TextDispDelay = 0.1f;
    public const float TextGap = 0.3f;

    /// <summary>The level success screen.</summary>
    public const int SuccessSceneIndex = 5;

    public SceneObject? mainCam;
    public SceneObject? cutCam1;
    public SceneObject? cutCam2;
    public SceneObject? cutCam3;
    public SceneObject?[] ClearedAtGetaway = [];
    public AnimationController? trans;
    public AudioSource? Speaker;
    public bool zero;
    public SceneObject? clearObj;
    public SceneObject? ClearedFirst;
    public AnimationController? ShakingHostageAnimation;
    public SceneObject?[] cash = [];
    public SceneObject? Collector;
    public AnimationController? anim;
    public SceneObject? target;
    public SceneObject?[] text = [];
    public SceneObject?[] text_hos = [];
    public SceneObject?[] text_cop = [];
    public float lerpDuration = DefaultLerpDuration;
    public UiCanvas? LevelCanvas;

    // A second entry of the robber would pay the loot twice and start a second scene change.
    private bool _entered;

    /// <summary>True once the robber has come in; the getaway runs once per scene.</summary>
    public bool Entered => _entered;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        Speaker = Get<AudioSource>();
        DrawCanvasThrough(mainCam);
        HideAll(cash);
        HideAll(text);
        HideAll(text_hos);
        HideAll(text_cop);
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
        if (game is { isDead: true } || PoliceSight.AnyShotOnTheWay(World))
        {
            World.Log.Info("robber reached the exit shot: no getaway");
            return;
        }
        _entered = true;
        cutCam3?.SetActive(true);
        mainCam?.SetActive(false);
        DrawCanvasThrough(cutCam3);
        HideAll(ClearedAtGetaway);
        ShakingHostageAnimation?.SetTrigger(TriggerNames.Shake);
        game?.ShootButton?.SetActive(false);
        Run(CutCam3());
    }

    private IEnumerable<Wait> CutCam3()
    {
        yield return Wait.Seconds(ClearDelay);
        HideAll(text);
        clearObj?.SetActive(false);
        ClearedFirst?.SetActive(false);
        DrawCanvasThrough(cutCam3);
        Run(CashColEnd());
    }

    private IEnumerable<Wait> CashColEnd()
    {
        for (var i = 0; i < cash.Length; i++)
        {
            yield return Wait.Seconds(ShowGap);
            DispCash(cash[i], i);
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
            anim?.SetTrigger(TriggerNames.Up);
        }
    }

    private IEnumerable<Wait> CashColectEnd()
    {
        // Without loot only the landing of item 0 would end the scene; go on to the success screen anyway.
        if (cash.Length == 0)
        {
            Run(disappearProf());
            yield break;
        }
        for (var i = cash.Length - 1; i >= 0; i--)
        {
            yield return i != 0 ? Wait.Seconds(FlightGap) : Wait.Frame;
            Run(LerpStart(cash[i], i));
        }
    }

    private IEnumerable<Wait> LerpStart(SceneObject? obj, int i)
    {
        foreach (var w in CashLanding.Fly(this, Speaker, obj, target, lerpDuration))
        {
            yield return w;
        }
        if (i != 0)
        {
            Run(displaycash(obj));
            yield break;
        }
        yield return Wait.Seconds(DownDelay);
        anim?.SetTrigger(TriggerNames.Down);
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
        trans?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(LoadDelay);
        World.Log.Info($"getaway done in scene {World.Scenes.ActiveBuildIndex}; on to the success screen");
        World.Scenes.Load(SuccessSceneIndex);
    }

    /// <summary>The second camera's shot; the game starts it nowhere, a scene setup may.</summary>
    internal void StartCutCam2() => Run(CutCam2());

    /// <summary>The hostage (or police) captions; the game starts them nowhere, a scene setup may.</summary>
    internal void StartHosTextDisp() => Run(HosTextDisp());

    private IEnumerable<Wait> CutCam2()
    {
        yield return Wait.Seconds(CutCam2Delay);
        if (GameContext.Of(World).Live<LevelController>() is { isDead: true })
        {
            yield break;
        }
        HideAll(text_hos);
        cutCam2?.SetActive(true);
        cutCam1?.SetActive(false);
        DrawCanvasThrough(cutCam2);
        Run(CutCam3());
        yield return Wait.Seconds(TextDispDelay);
        Run(textDisp());
    }

    private IEnumerable<Wait> HosTextDisp()
    {
        for (var i = 0; i < text_hos.Length; i++)
        {
            yield return Wait.Seconds(TextGap);
            var dead = GameContext.Of(World).Live<LevelController>() is { isDead: true };
            var shown = dead ? (i < text_cop.Length ? text_cop[i] : null) : text_hos[i];
            shown?.SetActive(true);
        }
    }

    private IEnumerable<Wait> textDisp()
    {
        for (var i = 0; i < text.Length; i++)
        {
            yield return Wait.Seconds(TextGap);
            text[i]?.SetActive(true);
        }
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
