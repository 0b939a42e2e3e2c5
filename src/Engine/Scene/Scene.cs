namespace BankShot.Engine.Scene;

/// <summary>One loaded scene of the scene table: its objects, in creation order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Objects = new(256);

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    public int ObjectCount => Objects.Count;
    public IReadOnlyList<SceneObject> AllObjects => Objects;

    public override string ToString() => $"{BuildIndex}:{Name}";
}
