using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Play;

/// <summary>The robber's death: the gun drops, the sounds and the fall play, then the fail screen (or the tutorial's replay).</summary>
public sealed partial class LevelController
{
    private void DeathBlock()
    {
        ShootButton?.SetActive(false);
        if (FireControl is not null)
        {
            FireControl.AimArmed = false;
            FireControl.FireArmed = false;
        }
        DelayPlayerDeath();
        var tut = InTutorial ? GameContext.Of(World).Live<TutorialGuide>() : null;
        if (tut is not null)
        {
            for (var i = 0; i < tut.AllCircles.Length; i++)
            {
                tut.AllCircles[i]?.SetActive(false);
                if (i < tut.AllFingers.Length)
                {
                    tut.AllFingers[i]?.SetActive(false);
                }
            }
        }
        if (!OnlyOnce)
        {
            return;
        }
        if (RobberGun is not null)
        {
            ModelBounds.Fit(RobberGun.Add<BoxCollider>(), RobberGun);
            RobberGun.Add<RigidBody>().Mass = GunMass;
        }
        Run(PlayRobberDie());
        if (InTutorial)
        {
            if (tut is not null)
            {
                foreach (var prompt in PromptsHiddenAtDeath(tut))
                {
                    prompt?.SetActive(false);
                }
            }
            ReplayButton?.SetActive(true);
        }
        else
        {
            Run(LeveFailed());
        }
        OnlyOnce = false;
    }

    /// <summary>
    /// One "death" trigger 1.1 s after every frame that sees the death. Kept as due times rather than
    /// one routine per frame, so a long death costs no garbage.
    /// </summary>
    private void DelayPlayerDeath() => _deathTriggers?.Add(RobberDeathAnimDelay);

    private IEnumerable<Wait> PlayRobberDie()
    {
        var sounds = GameContext.Of(World).Live<SharedSounds>();
        Play(sounds?.RobberDeathSound, RobberDeathVolume);
        yield return Wait.Seconds(FallSoundDelay);
        Play(sounds?.FallSound, FallVolume);
    }

    private IEnumerable<Wait> LeveFailed()
    {
        yield return Wait.Seconds(WipeDelay);
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(LoadDelay);
        World.Scenes.Load(FailSceneIndex);
    }

    private IEnumerable<Wait> copDeath(SceneObject copGun)
    {
        yield return Wait.Seconds(CopDeathDelay);
        var officer = copGun.Transform.Parent;
        if (officer is null || officer.ChildCount == 0)
        {
            yield break;
        }
        var model = officer.GetChild(0);
        model.Object.Get<AnimationController>()?.SetTrigger(TriggerNames.PlayerDeath);
        if (FollowPath(model, CopGunBonePath) is { } bone)
        {
            copGun.Transform.SetParent(bone, keepWorldPose: true);
        }
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (Speaker is null)
        {
            return;
        }
        Speaker.Clip = clip;
        Speaker.Volume = volume;
        Speaker.Play();
    }

    /// <summary>The tutorial prompts hidden when the robber dies, in this order.</summary>
    private static SceneObject?[] PromptsHiddenAtDeath(TutorialGuide t) =>
    [
        t.MoveText, t.RotateText, t.AimText, t.ShootText, t.ReflectText, t.GoodText, t.Orbit, t.RotateCircle,
        t.RotateReflectorLesson, t.ReflectorPiece, t.ShootButtonCircle, t.AimReflectorText, t.RotateReflectorText, t.ShootReflectorText,
    ];

    /// <summary>The transform reached by taking the children at these indices in turn; null where one is missing.</summary>
    public static Transform? FollowPath(Transform from, int[] path)
    {
        var t = from;
        foreach (var i in path)
        {
            if (i >= t.ChildCount)
            {
                return null;
            }
            t = t.GetChild(i);
        }
        return t;
    }
}
