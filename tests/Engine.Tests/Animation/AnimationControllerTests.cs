/*
 * Takes one AnimationController through a trigger without a clip, a clip that returns to rest and
 * a clip that holds its end, then compares the controller's own trigger list with the host's log.
 */
using BankShot.Engine.Animation;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Animation;

public class AnimationControllerTests
{
    [Fact]
    public void Every_trigger_is_recorded_and_one_with_a_clip_plays_it()
    {
        var host = OneScene.Empty();
        var anim = host.World.CreateObject("officer").Add<AnimationController>();
        anim.AddClip(Clips.TipOver("death", duration: 0.5f))
            .AddClip(new ProceduralClip("up", 0.2f, t => Pose.Identity with { Value = t }, hold: false));
        host.Frame();

        anim.SetTrigger("aim"); // no clip: still recorded
        Assert.Null(anim.CurrentClip);
        anim.SetTrigger("up");
        host.RunFor(0.1);
        Assert.Equal("up", anim.CurrentClip);
        // The clip copies its t into the pose, so 0.1 here shows that t is elapsed seconds; as a
        // fraction of the 0.2 s duration it would be 0.5.
        Assert.Equal(0.1f, anim.Pose.Value, 3);
        host.RunFor(0.2);
        Assert.Null(anim.CurrentClip); // a clip that does not hold goes back to rest
        Assert.Equal(Pose.Identity, anim.Pose);

        anim.SetTrigger("death");
        host.RunFor(2);
        Assert.Equal("death", anim.CurrentClip); // a fallen body stays down
        Assert.Equal(1f, anim.Pose.Value, 3);
        Assert.False(anim.Pose.IsIdentity);

        Assert.Equal(["aim", "up", "death"], anim.TriggersSet);
        Assert.True(anim.WasTriggered("up"));
        Assert.Equal(["aim", "up", "death"], host.Triggers.Select(t => t.Trigger));
        Assert.All(host.Triggers, t => Assert.Equal("officer", t.ObjectName));
        // The two runs between these triggers, 0.1 s and 0.2 s, make the 0.3 s gap in the log.
        Assert.Equal(host.Triggers[1].Time + 0.3f, host.Triggers[2].Time, 4);
    }
}
