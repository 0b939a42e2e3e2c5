using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Engine.Tests.Fixtures;

/// <summary>Pieces for tap and input tests: a camera looking down +z from z = -10, boxes, a canvas, buttons.</summary>
public static class Stage
{
    public static Camera Camera(World w, int depth = 0)
    {
        var cam = w.CreateObject("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam.Add<Camera>(c => c.Depth = depth);
    }

    /// <summary>A unit box with a probe, on the camera's axis at depth z unless placed elsewhere.</summary>
    public static Probe Box(World w, string name, float z = 0f, float x = 0f, SceneObject? parent = null)
    {
        var o = parent is null ? w.CreateObject(name) : parent.CreateChild(name);
        o.Transform.Position = new Vector3(x, 0, z);
        o.Add<BoxCollider>();
        return o.Add<Probe>(p => p.Label = name);
    }

    public static UiCanvas Canvas(World w, int sortOrder = 0) =>
        w.CreateObject("canvas" + sortOrder).Add<UiCanvas>(c => c.SortOrder = sortOrder);

    /// <summary>A 200 x 100 button in the middle of the screen (over the camera's axis).</summary>
    public static UiButton Button(UiCanvas canvas, string name, Vector2 offset = default) =>
        canvas.Object.CreateChild(name).Add<UiButton>(b =>
        {
            b.Size = new Vector2(200, 100);
            b.Offset = offset;
        });

    public static readonly Vector2 ScreenCentre = new(640, 360);
}
