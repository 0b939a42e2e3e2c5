using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// What the builder made of a level file, kept in the scene: the level, its number, and the objects that stand
/// on each cell, so that a plan's "tap C4" finds the snap point or piece to tap. It also notes when the scene
/// started, the moment a plan's times count from.
/// </summary>
public sealed class LevelScene : Component
{
    private readonly Dictionary<Cell, SceneObject> _robberCells = new();
    private readonly Dictionary<Cell, SceneObject> _hostageCells = new();
    private readonly Dictionary<Cell, SceneObject> _reflectorCells = new();
    private readonly Dictionary<Cell, SceneObject> _mirrors = new();
    private readonly List<SceneObject> _reflectors = new();
    private readonly List<SceneObject> _officers = new();
    private readonly List<SceneObject> _hostages = new();

    public LevelData? Level { get; internal set; }

    /// <summary>The level's number (1 = the first level after the tutorial).</summary>
    public int Number { get; internal set; }

    public SceneObject? Robber { get; internal set; }

    public SceneObject? WinPoint { get; internal set; }

    /// <summary>Officers in registry order.</summary>
    public IReadOnlyList<SceneObject> Officers => _officers;

    public IReadOnlyList<SceneObject> Reflectors => _reflectors;

    /// <summary>Hostages in the level's order.</summary>
    public IReadOnlyList<SceneObject> Hostages => _hostages;

    /// <summary>Engine time of the scene's first frame; null until it has run.</summary>
    public double? StartTime { get; private set; }

    /// <summary>The officer killed last and when (seconds from the scene start); null before the first kill.</summary>
    public (int Officer, double Time)? LastKill { get; private set; }

    private bool[] _alive = [];

    protected override void OnStart() => StartTime = World.Clock.Now;

    /// <summary>Notes each kill as it happens: the next shot and a walking officer's body both wait on it.</summary>
    protected override void OnStep()
    {
        if (StartTime is not { } t0 || Common.GameContext.Of(World).Live<OfficerRegistry>() is not { } registry)
        {
            return;
        }
        var health = registry.OfficerStanding;
        if (_alive.Length != health.Length)
        {
            _alive = (bool[])health.Clone();
            return;
        }
        for (var i = 0; i < health.Length; i++)
        {
            if (_alive[i] && !health[i])
            {
                LastKill = (i, World.Clock.Now - t0);
            }
            _alive[i] = health[i];
        }
    }

    /// <summary>The snap point of a board (Floor, HostageCell or ReflectorCell) on a cell.</summary>
    public SceneObject? SnapPointAt(Ground board, Cell cell) => CellsOf(board)?.GetValueOrDefault(cell);

    public SceneObject? MirrorAt(Cell cell) => _mirrors.GetValueOrDefault(cell);

    /// <summary>The reflector standing on a cell now (reflectors slide, so this looks at where they are).</summary>
    public SceneObject? ReflectorAt(Cell cell)
    {
        if (Level is null)
        {
            return null;
        }
        var w = Level.World(cell);
        var centre = new Vector2(w.X, w.Z);
        foreach (var r in _reflectors)
        {
            var p = r.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Z), centre) < LevelGeometry.CellSize / 4f)
            {
                return r;
            }
        }
        return null;
    }

    internal void AddSnapPoint(Ground board, Cell cell, SceneObject obj) => CellsOf(board)![cell] = obj;

    internal void AddMirror(Cell cell, SceneObject obj) => _mirrors[cell] = obj;

    internal void AddReflector(SceneObject obj) => _reflectors.Add(obj);

    internal void AddOfficer(SceneObject obj) => _officers.Add(obj);

    internal void AddHostage(SceneObject obj) => _hostages.Add(obj);

    private Dictionary<Cell, SceneObject>? CellsOf(Ground board) => board switch
    {
        Ground.Floor => _robberCells,
        Ground.HostageCell => _hostageCells,
        Ground.ReflectorCell => _reflectorCells,
        _ => null,
    };
}
