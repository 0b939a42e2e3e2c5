using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Game.Progression.Map;

namespace BankShot.Game.Screens;

/// <summary>
/// The little street corner the fixed screens stand on, like one tile of the map's city: a grass plot
/// with a pavement at the back, a road across the front, a pair of trees and lamps. The bank (or whatever
/// the screen puts there) sits on the pavement; cars go on the road.
/// </summary>
internal static class StreetStage
{
    public const float Width = 18f;
    public const float Depth = 12f;
    public const float RoadZ = -2.2f;
    public const float RoadWidth = 3f;
    public const float PavementZ = 2f;

    /// <summary>A camera that frames the stage with the bank in the middle and room for titles above.</summary>
    public static readonly Vector3 CameraPosition = new(1.5f, 4.6f, -13f);
    public static readonly Vector3 CameraTarget = new(0f, 2.6f, 1.5f);

    public static void Build(World world)
    {
        var ground = new Mesh("stage")
            .Add(Shape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(Width, 0.2f, Depth), Palette.Grass)
            .Add(Shape.Box, new Vector3(0f, 0.01f, RoadZ), new Vector3(Width, 0.04f, RoadWidth), Palette.Road)
            .Add(Shape.Box, new Vector3(0f, 0.07f, PavementZ), new Vector3(Width - 1f, 0.14f, 5f), Palette.Sidewalk)
            .Add(Shape.Box, new Vector3(0f, 0.07f, RoadZ - RoadWidth / 2f - 0.6f), new Vector3(Width - 1f, 0.14f, 1.2f), Palette.Sidewalk);
        for (var i = -4; i <= 4; i++)
        {
            ground.Add(Shape.Box, new Vector3(i * 2f, 0.04f, RoadZ), new Vector3(1f, 0.02f, 0.12f), Palette.RoadLine);
        }

        ScreenKit.Solid(world, "Stage", ground, Vector3.Zero);
        foreach (var x in new[] { -6.5f, 6.5f })
        {
            ScreenKit.Solid(world, "Tree" + x, CityKit.Tree(), new Vector3(x, 0.14f, 3.6f), shadow: true);
            ScreenKit.Solid(world, "Lamp" + x, CityKit.Lamp(), new Vector3(x * 0.62f, 0.14f, RoadZ + RoadWidth / 2f + 0.4f));
        }
    }
}
