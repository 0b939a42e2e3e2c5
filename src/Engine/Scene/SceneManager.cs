using BankShot.Engine.Hosting;

namespace BankShot.Engine.Scene;

/// <summary>The one entry point for scene changes: a load is requested now and carried out at the next frame's start.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private int? _requested;

    internal SceneManager(World world)
    {
        _world = world;
    }

    public SceneTable Table { get; set; } = new();
    public Scene? Active { get; private set; }
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene is built and initialised (hosts use it for the uncover of the transition).</summary>
    public event Action<Scene>? Loaded;

    public void Load(int buildIndex) => _requested = buildIndex;

    public bool HasPendingLoad => _requested is not null;

    internal bool ApplyPendingLoad()
    {
        if (_requested is not { } index)
        {
            return false;
        }
        _requested = null;
        return LoadNow(index);
    }

    /// <summary>Unloads the active scene and builds another. Unknown indices are logged and change nothing.</summary>
    public bool LoadNow(int buildIndex)
    {
        if (!Table.TryGet(buildIndex, out var entry))
        {
            _world.Log.Error($"No scene with build index {buildIndex}; staying on {Active?.ToString() ?? "nothing"}.");
            return false;
        }
        if (Active is not null)
        {
            _world.UnloadScene(Active);
        }
        _world.ApplyFreeze(sceneLoaded: true);
        var scene = new Scene(entry.Name, buildIndex);
        Active = scene;
        LoadCount++;
        try
        {
            entry.Build(_world);
        }
        catch (Exception e)
        {
            _world.Log.Error($"Building scene {scene}: {e}");
            if (_world.RethrowErrors)
            {
                throw;
            }
        }
        _world.InitialisePending();
        Loaded?.Invoke(scene);
        return true;
    }
}
