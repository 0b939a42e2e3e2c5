/*
 * Creates the scene objects that screens are made of, each with its component already configured.
 * Canvas makes the root that labels, buttons and panels hang from as children; the parent may also
 * be a panel's object, as LoadingScreen does for its bar and ad card. MainCamera, Solid and Marker
 * place objects in the 3D world instead. No state is kept between calls: each one makes a new
 * object.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;

namespace BankShot.Game.Screens;

/// <summary>Small builders shared by the screens: canvas, labels, buttons, panels, camera, solids.</summary>
internal static class ScreenKit
{
    public const string MainCameraTag = Tags.MainCamera;

    /// <summary>
    /// Anchors are fractions of the canvas with y growing downwards, 0 at the top edge and 1 at the
    /// bottom, so an offset from Bottom needs a negative y to move up into view, as -150 does for
    /// the loading bar.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static SceneObject Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = world.CreateObject(name);
        canvas.Add<UiCanvas>(c => c.SortOrder = sortOrder);
        return canvas;
    }

    public static UiText Label(SceneObject canvas, string name, string text, Vector2 anchor, Vector2 offset,
        float fontSize, Rgba? color = null, Vector2? size = null)
    {
        var obj = canvas.CreateChild(name);
        return obj.Add<UiText>(t =>
        {
            t.Text = text;
            t.Anchor = anchor;
            t.Offset = offset;
            t.FontSize = fontSize;
            t.Color = color ?? Rgba.White;
            // Without a size the box is 1000 wide and 1.4 times the font size high, so a 30 font
            // gets 42.
            t.Size = size ?? new Vector2(1000f, fontSize * 1.4f);
        });
    }

    /// <summary>A big rounded button with "up" and "down" pops, bound to <paramref name="onPress"/>.</summary>
    public static UiButton Button(SceneObject canvas, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size, Rgba color, Action onPress)
    {
        var obj = canvas.CreateChild(name);
        var button = obj.Add<UiButton>(b =>
        {
            b.Caption = caption;
            b.Anchor = anchor;
            b.Offset = offset;
            b.Size = size;
            b.Color = color;
            // Scales the caption with the button's height up to a cap of 44: a height of 70 gives
            // 31.5, while 100 would give 45 and is held at 44.
            b.CaptionSize = MathF.Min(44f, size.Y * 0.45f);
        });
        button.Bind(onPress);
        obj.Add<AnimationController>()
            .AddClip(Clips.Pop(TriggerNames.Up, appear: true))
            .AddClip(Clips.Pop(TriggerNames.Down, appear: false));
        return button;
    }

    public static UiImage Panel(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba color, ImageShape shape = ImageShape.RoundedRect)
    {
        var obj = canvas.CreateChild(name);
        return obj.Add<UiImage>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = color;
            i.Shape = shape;
        });
    }

    /// <summary>The scene's main camera, tagged so that signs can face it.</summary>
    public static Camera MainCamera(World world, Vector3 position, Vector3 lookAt, Rgba background, float fieldOfView = 45f)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = MainCameraTag;
        obj.Transform.Position = position;
        // Must follow the position, since the direction to lookAt depends on where the camera
        // stands.
        obj.Transform.LookAt(lookAt);
        return obj.Add<Camera>(c =>
        {
            c.Background = background;
            c.FieldOfView = fieldOfView;
        });
    }

    /// <summary>An object that draws <paramref name="mesh"/> at <paramref name="position"/>.</summary>
    public static SceneObject Solid(World world, string name, Mesh mesh, Vector3 position, SceneObject? parent = null,
        bool shadow = false, float yaw = 0f)
    {
        var obj = world.CreateObject(name, parent);
        // Position means world space for a root object and an offset in the parent's space
        // otherwise; yaw is local in both cases, so a child's turn comes on top of its parent's
        // rotation.
        if (parent is null)
        {
            obj.Transform.Position = position;
        }
        else
        {
            obj.Transform.LocalPosition = position;
        }

        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.ContactShadow = shadow;
        });
        return obj;
    }

    /// <summary>An empty object that marks a place (the movers' start and end points).</summary>
    public static SceneObject Marker(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        return obj;
    }
}
