using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// Where on screen a player would tap to reach an object: the middle of its collider if the camera sees it
/// there, otherwise another visible part of it (a wall or a person may hide the middle of a tile). A point
/// counts only when a tap there would reach exactly that collider and no button lies over it.
/// </summary>
public static class TapPoints
{
    // Offsets across a collider, as shares of its half size, the middle first.
    private static readonly float[] Across = [0f, 0.4f, -0.4f, 0.75f, -0.75f];

    public static Vector2? Find(World world, SceneObject target)
    {
        var collider = target.Get<Collider>();
        var camera = Camera.Active(world.Cameras);
        if (collider is null || !collider.IsActive || collider.IsTrigger || camera is null)
        {
            return null;
        }
        foreach (var local in Samples(collider))
        {
            var world3 = collider.Transform.TransformPoint(collider.Center + local);
            var s = camera.WorldToScreen(world3, world.ScreenSize);
            var point = new Vector2(s.X, s.Y);
            if (s.Z <= 0f || point.X < 0f || point.Y < 0f || point.X > world.ScreenSize.X || point.Y > world.ScreenSize.Y)
            {
                continue;
            }
            if (TapRouter.UiAt(world, point) is null && TapRouter.ColliderAt(world, point) == collider)
            {
                return point;
            }
        }
        return null;
    }

    private static IEnumerable<Vector3> Samples(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                var h = box.Size * 0.5f;
                // The top face first: that is what a camera above the board sees of a tile.
                foreach (var y in (float[])[0f, 0.9f])
                {
                    foreach (var x in Across)
                    {
                        foreach (var z in Across)
                        {
                            yield return new Vector3(x * h.X, y * h.Y, z * h.Z);
                        }
                    }
                }
                break;
            case CapsuleCollider capsule:
                foreach (var y in Across)
                {
                    yield return new Vector3(0f, y * capsule.Height * 0.5f, 0f);
                }
                break;
            default:
                yield return Vector3.Zero;
                break;
        }
    }
}
