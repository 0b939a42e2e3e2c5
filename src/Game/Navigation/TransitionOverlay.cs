using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Screens;

namespace BankShot.Game.Navigation;

/// <summary>
/// The transition overlay every scene carries: a full-window image with the icon "wipe" on the top
/// canvas, and its animation controller. The trigger "wipe" ramps the pose value from 0 to 1 (covered)
/// over the transition time; when a scene starts, "uncover" takes it from 1 back to 0. Hosts draw the
/// sweep from that value; at 0 nothing is drawn.
/// </summary>
public static class TransitionOverlay
{
    public const string Icon = "wipe";
    public const string ObjectName = "Transition";
    public const int SortOrder = 1000;

    // Larger than any window in reference pixels, so it covers wide screens too.
    private static readonly Vector2 CoverSize = new(4096f, 2304f);

    /// <summary>Builds the overlay; hand the returned controller to each component's <c>trans</c> field.</summary>
    public static AnimationController Create(World world, float transTime = 1f)
    {
        var canvas = ScreenKit.Canvas(world, "TransitionCanvas", SortOrder);
        var obj = canvas.CreateChild(ObjectName);
        obj.Add<UiImage>(i =>
        {
            i.Icon = Icon;
            i.Size = CoverSize;
            i.Color = Palette.Wipe;
            i.Shape = ImageShape.Rect;
            i.BlocksTaps = false;
        });
        var controller = obj.Add<AnimationController>()
            .AddClip(Clips.Ramp(TriggerNames.Wipe, transTime))
            .AddClip(new ProceduralClip(WipeUncover.Trigger, WipeUncover.Duration,
                static t => Pose.Identity with { Value = 1f - Clips.EaseInOut(t / WipeUncover.Duration) },
                loop: false, hold: false));
        obj.Add<Transitions>(t =>
        {
            t.Transition = controller;
            t.TransitionTime = transTime;
        });
        obj.Add<WipeUncover>(u => u.Transition = controller);
        obj.Add<SpeedUp>(s => s.Transition = controller);
        return controller;
    }
}
