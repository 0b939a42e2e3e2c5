using BankShot.Engine.Hosting;

namespace BankShot.Engine.Scene;

/// <summary>The scenes in build order. A scene is made by its builder only when it is loaded.</summary>
public sealed class SceneTable
{
    private readonly Dictionary<int, Entry> _entries = new();
    private Func<int, Entry?>? _fallback;

    public readonly record struct Entry(string Name, Action<World> Build);

    /// <summary>How many build indices exist (0 .. Count - 1), as the game's progression reads it.</summary>
    public int Count { get; set; }

    public SceneTable Add(int buildIndex, string name, Action<World> build)
    {
        _entries[buildIndex] = new Entry(name, build);
        Count = Math.Max(Count, buildIndex + 1);
        return this;
    }

    /// <summary>For indices computed from data (levels and their maps) rather than listed one by one.</summary>
    public SceneTable AddResolver(Func<int, Entry?> resolver)
    {
        _fallback = resolver;
        return this;
    }

    public bool TryGet(int buildIndex, out Entry entry)
    {
        if (_entries.TryGetValue(buildIndex, out entry))
        {
            return true;
        }
        var e = _fallback?.Invoke(buildIndex);
        entry = e ?? default;
        return e is not null;
    }
}
