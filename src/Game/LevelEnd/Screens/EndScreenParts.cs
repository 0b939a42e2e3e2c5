using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.Screens;

namespace BankShot.Game.LevelEnd.Screens;

/// <summary>What both end screens are made of: the stage, big pop buttons with an ad tag, a figure that claps.</summary>
internal static class EndScreenParts
{
    /// <summary>A sand-coloured stage for the figures and cars to stand on.</summary>
    public static void Stage(World world, Rgba floor)
    {
        ScreenKit.Solid(world, "Stage", Mesh.Single("stage", Shape.Cylinder, new Vector3(40f, 0.2f, 40f), floor),
            new Vector3(0f, -0.1f, 2f));
    }

    /// <summary>
    /// A big rounded button with "up" and "down" pops that is gone once sent "down".
    /// </summary>
    public static UiButton Button(SceneObject canvas, string name, string caption, Vector2 offset, Rgba color, Action onPress)
    {
        var button = ScreenKit.Button(canvas, name, caption, ScreenKit.Bottom, offset, ButtonSize, color, onPress);
        button.CaptionSize = 46f;
        button.Object.Add<ButtonPop>();
        return button;
    }

    public static readonly Vector2 ButtonSize = new(340f, 112f);

    /// <summary>A small red "AD" tag on the top right corner of a button that plays a rewarded ad.</summary>
    public static void AdTag(UiButton button)
    {
        var offset = button.Offset + new Vector2(ButtonSize.X / 2f - 18f, -ButtonSize.Y / 2f + 4f);
        var tag = button.Object.CreateChild("AdTag");
        tag.Add<UiImage>(i =>
        {
            i.Anchor = button.Anchor;
            i.Offset = offset;
            i.Size = new Vector2(70f, 38f);
            i.Color = Palette.ButtonRed;
        });
        tag.CreateChild("AdTagText").Add<UiText>(t =>
        {
            t.Text = "AD";
            t.Anchor = button.Anchor;
            t.Offset = offset;
            t.Size = new Vector2(70f, 38f);
            t.FontSize = 26f;
        });
    }

    /// <summary>A figure facing the camera (at -z) whose controller hops on "clap".</summary>
    public static AnimationController Clapper(World world, string name, Mesh mesh, Vector3 position, float yaw)
    {
        var obj = ScreenKit.Solid(world, name, mesh, position, shadow: true, yaw: yaw);
        return obj.Add<AnimationController>().AddClip(Clips.Bounce(TriggerNames.Clap, 0.45f, 0.18f));
    }
}
