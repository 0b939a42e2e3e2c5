using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Scenes.Levels;

/// <summary>One level scene being built: the level, the kit that wires the references, and the scene's cell lookups.</summary>
internal sealed class LevelBuild
{
    public LevelBuild(World world, LevelData level, int number, LevelKit kit, LevelScene scene)
    {
        World = world;
        Level = level;
        Number = number;
        Kit = kit;
        Scene = scene;
    }

    public World World { get; }
    public LevelData Level { get; }
    public int Number { get; }
    public LevelKit Kit { get; }
    public LevelScene Scene { get; }

    /// <summary>The win point, once the exit is built.</summary>
    public SceneObject? WinPoint { get; set; }

    /// <summary>The wall between the exit and the getaway's street, which opens when the getaway starts.</summary>
    public List<SceneObject> Gate { get; } = new();

    /// <summary>The mirrors, fixed and turnable.</summary>
    public List<SceneObject> Mirrors { get; } = new();

    /// <summary>The cash pickups on the board, in reading order.</summary>
    public List<LevelEnd.CashCollection> Cash { get; } = new();

    /// <summary>A cell's centre on the floor (y = 0, the top of the tiles, where people stand).</summary>
    public Vector3 At(Cell cell)
    {
        var w = Level.World(cell);
        return new Vector3(w.X, 0f, w.Z);
    }

    public static float Yaw(Facing facing) => LevelGeometry.YawDegrees(facing);
}
