/*
 * Carries a fired shot from its order to its consequences. DrawLine builds the line on a private
 * copy of the recorded path, AnimateLine grows it, and KillSteps applies the hit once the head has
 * reached the last point. KillSteps then starts separate timed sequences for clean-up, hiding the
 * officer, sounds and the tutorial's scene change, which run side by side. The officer is looked
 * up at landing through the registry's SightedOfficer, so that index must still hold what Arm
 * stored when the sight met him.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Lasers;

/// <summary>The player's shot: the red line grows along the path, then the officer it reaches dies.</summary>
public sealed partial class PlayerSight
{
    public const float PolicePushForce = 500f;
    public const float CleanUpDelay = 0.3f;
    /// <summary>
    /// Seconds counted from the landing, so the body stays visible well after the line has gone at
    /// CleanUpDelay.
    /// </summary>
    public const float HideOfficerDelay = 3f;
    public const float FallSoundDelay = 0.4f;
    public const float DeathVolume = 2f;
    public const float DroppedGunMass = 5f;
    public const float TutorialWipeDelay = 3f;
    public const float TutorialLoadDelay = 1f;

    /// <summary>Officer 1 is the one whose death ends the tutorial level.</summary>
    public const int TutorialLastOfficer = 1;

    /// <summary>Starts the shot along <see cref="PathPoints"/>.</summary>
    public void DrawLine()
    {
        var obj = MakeLaser();
        var line = obj.Get<Polyline>()!;
        ShotPolyline = line;
        // Nothing recorded to shoot along only after a reset between arming and firing.
        if (ShotLine.Lay(line, PathPoints) is not { } path)
        {
            return;
        }
        World.Log.Info($"shot of {path.Length} points, line of {line.PointCount}");
        Run(AnimateLine(obj, line, path));
    }

    /// <summary>The shot line's object; from here the caption reads "AIM" again.</summary>
    public SceneObject MakeLaser()
    {
        ShotLineObject = ShotLine.Make(World, Material, robbers: true);
        Aimed = false;
        // Cleared here, before the path is checked, because OnStep tests Shoot in each step and
        // would otherwise start another shot.
        Shoot = false;
        return ShotLineObject;
    }

    private IEnumerable<Wait> AnimateLine(SceneObject laser2Obj, Polyline line, Vector3[] path)
    {
        // With the default duration of 3 and a path of 3 points, each segment gets 3 / 3 = 1 s and
        // its head arrives in 1 / 8 = 0.125 s, so the kill comes after about a quarter of a
        // second.
        foreach (var w in ShotLine.Grow(this, line, path, animationDuration))
        {
            yield return w;
        }
        KillSteps(line);
    }

    private SceneObject? Target() => GameContext.Of(World).Live<OfficerRegistry>() is { } reg ? reg.At(reg.SightedOfficer) : null;

    private void KillSteps(Polyline line)
    {
        var reg = GameContext.Of(World).Live<OfficerRegistry>();
        var officer = Target();
        // Started before the null check so that the line and the recorded path are cleared even
        // when no officer is found.
        Run(delayDestroy(line, officer));
        if (officer is null || reg is null)
        {
            return;
        }
        PoliceSight.StopSelfTurning(officer);
        if (officer.Get<RigidBody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            // OfficerPush is the negated reflection Arm stored: a head-on hit travelling along +X
            // reflects to -X, so the officer is pushed along +X, the way the shot was going.
            body.AddForceAtPosition(reg.OfficerPush * PolicePushForce, officer.Transform.Position);
        }
        ModelOf(officer)?.SetTrigger(TriggerNames.Death);
        Run(DisplayFalse(officer));
        Run(PlayPoliceDie());
        var idx = reg.SightedOfficer;
        if (!InTutorial)
        {
            // The sight is matched by its table row, and the officer is counted as down only when
            // that sight is found on him.
            if (PoliceSight.ForOfficer(officer, idx) is { } sight)
            {
                sight.HideLine();
                reg.OfficerStanding[idx] = false;
                reg.OfficersDown++;
                World.Log.Info($"officer {idx} down");
            }
        }
        else if (idx == TutorialLastOfficer)
        {
            // Row 0 is asked for although the officer's index is 1, because the tutorial builds
            // officer 1 with the first row; asking for index 1 would find no sight.
            PoliceSight.ForOfficer(officer, 0)?.HideLine();
            if (GameContext.Of(World).Live<TutorialGuide>() is { } tut)
            {
                tut.RotateReflectorLesson?.SetActive(false);
            }
            Run(TutNextScene());
        }
    }

    /// <summary>
    /// Relies on the model being the officer's first child; without children there is no death
    /// animation, and the rest of the kill goes on.
    /// </summary>
    private static AnimationController? ModelOf(SceneObject officer) =>
        officer.Transform.ChildCount > 0 ? officer.Transform.GetChild(0).Object.Get<AnimationController>() : null;

    private IEnumerable<Wait> delayDestroy(Polyline line, SceneObject? obj)
    {
        yield return Wait.Seconds(CleanUpDelay);
        // The gun is expected as the third child, index 2, so at least three children are needed;
        // reordering them would drop the wrong object.
        if (obj is not null && obj.Transform.ChildCount > 2)
        {
            var gun = obj.Transform.GetChild(2).Object;
            if (gun.Get<RigidBody>() is { } body)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
                body.Mass = DroppedGunMass;
            }
            if (gun.Get<BoxCollider>() is { } box)
            {
                box.Enabled = true;
            }
            if (gun.Transform.ChildCount > 0)
            {
                gun.Transform.GetChild(0).Object.SetActive(false);
            }
        }
        ShotLine.TakeDown(line, PathPoints, Laser);
    }

    private IEnumerable<Wait> DisplayFalse(SceneObject objP)
    {
        yield return Wait.Seconds(HideOfficerDelay);
        objP.SetActive(false);
        // The fire control is released only now, 3 s after the landing, and only by a shot that
        // found its officer.
        FireControl?.FreeAfterShot();
    }

    private IEnumerable<Wait> PlayPoliceDie()
    {
        var sounds = GameContext.Of(World).Live<SharedSounds>();
        PlayOnGun(sounds?.PoliceDeathSound, DeathVolume);
        yield return Wait.Seconds(FallSoundDelay);
        // Both sounds share one speaker, so this replaces the death clip 0.4 s after it started.
        PlayOnGun(sounds?.FallSound, DeathVolume);
    }

    private IEnumerable<Wait> TutNextScene()
    {
        yield return Wait.Seconds(TutorialWipeDelay);
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TutorialLoadDelay);
        // The two waits add up: the next scene in build order loads 4 s after the landing, the
        // last second of it behind the wipe.
        World.Scenes.Load(World.Scenes.ActiveBuildIndex + 1);
    }

    private void PlayOnGun(Engine.Audio.AudioClip? clip, float volume)
    {
        if (Speaker is null)
        {
            return;
        }
        Speaker.Clip = clip;
        // Set on each play because PlayShot leaves the same speaker at the much lower ShootVolume.
        Speaker.Volume = volume;
        Speaker.Play();
    }
}
