/*
 * Checks what happens when the same trigger is set again and again: with RestartOnRepeat off a
 * running clip plays on, and the trigger records stay within their caps. The clips copy elapsed
 * seconds into the pose value, so a restart would show as a drop.
 */
using BankShot.Engine.Animation;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Animation;

/// <summary>Triggers that arrive every frame: a body keeps falling instead of restarting, and memory stays put.</summary>
public class RepeatedTriggerTests
{
    [Fact]
    public void Without_restart_a_repeated_trigger_lets_the_clip_play_on_and_a_finished_one_play_again()
    {
        var host = OneScene.Empty();
        var anim = host.World.CreateObject("robber").Add<AnimationController>();
        anim.AddClip(new ProceduralClip("death", 0.5f, t => Pose.Identity with { Value = t }))
            .AddClip(new ProceduralClip("aim", 0.2f, t => Pose.Identity with { Value = t }, hold: false));
        anim.RestartOnRepeat = false;
        host.Frame();

        anim.SetTrigger("aim");
        host.RunFor(0.1);
        anim.SetTrigger("aim");
        host.Frame();
        // A restart would have put the value back to about one frame's time, below the 0.1 s
        // already played.
        Assert.True(anim.Pose.Value > 0.1f, "still the first play");
        host.RunFor(0.2);
        Assert.Null(anim.CurrentClip);
        anim.SetTrigger("aim");
        Assert.Equal("aim", anim.CurrentClip);

        anim.SetTrigger("death");
        for (var i = 0; i < 60; i++)
        {
            anim.SetTrigger("death");
            host.Frame();
        }
        // The trigger came before each of the 60 frames, yet the clip reached its 0.5 s end and
        // held there.
        Assert.Equal(0.5f, anim.Pose.Value, 3);
    }

    [Fact]
    public void The_records_keep_the_recent_past_and_every_name_ever_set()
    {
        var host = OneScene.Empty();
        var anim = host.World.CreateObject("officer").Add<AnimationController>();
        host.Frame();
        anim.SetTrigger("PlayerDeath");
        for (var i = 0; i < 3 * AnimationController.LogKept; i++)
        {
            anim.SetTrigger("aim");
        }
        // Half the cap is the lower bound, so old entries may be dropped in blocks rather than one
        // at a time.
        Assert.InRange(anim.TriggersSet.Count, AnimationController.TriggersKept / 2, AnimationController.TriggersKept);
        Assert.InRange(host.Triggers.Count, AnimationController.LogKept / 2, AnimationController.LogKept);
        // The first name set must still be known after the long run of other triggers.
        Assert.True(anim.WasTriggered("PlayerDeath"));
        Assert.Equal("aim", anim.TriggersSet[^1]);
    }
}
