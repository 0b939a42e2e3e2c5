namespace BankShot.Engine.Rendering;

/// <summary>Named colour properties of one renderer. Each renderer owns its own copy.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private readonly Dictionary<string, Rgba> _colors = new();

    public Material(Rgba color = default, string name = "material")
    {
        Name = name;
        _colors[ColorProperty] = color == default ? Rgba.White : color;
        _colors[EmissionProperty] = Rgba.Black;
    }

    public string Name { get; set; }

    /// <summary>The tint that multiplies the mesh parts' own colours.</summary>
    public Rgba Color
    {
        get => _colors[ColorProperty];
        set => _colors[ColorProperty] = value;
    }

    /// <summary>Added light: white makes a piece glow (reached by a sight).</summary>
    public Rgba Emission
    {
        get => _colors[EmissionProperty];
        set => _colors[EmissionProperty] = value;
    }

    public void SetColor(string property, Rgba value) => _colors[property] = value;

    public Material Copy()
    {
        var m = new Material(Color, Name);
        foreach (var (k, v) in _colors)
        {
            m._colors[k] = v;
        }
        return m;
    }
}
