namespace BankShot.Engine.Scene;

/// <summary>Named layers (up to 32). A name gets its index the first time anyone asks for it.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Everything = ~0;

    private static readonly object Gate = new();
    private static readonly List<string> Names = new() { "Default" };

    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            var i = Names.IndexOf(name);
            if (i >= 0)
            {
                return i;
            }
            if (Names.Count >= 32)
            {
                throw new InvalidOperationException($"No room for layer '{name}': 32 layers at most.");
            }
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    /// <summary>The name a layer index was given, or its number when none was.</summary>
    public static string NameOf(int layer)
    {
        lock (Gate)
        {
            return layer >= 0 && layer < Names.Count ? Names[layer] : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public static int Mask(params string[] names)
    {
        var m = 0;
        foreach (var n in names)
        {
            // Index 0 sets value 1 and index 31 sets the sign bit, so a mask can be negative; an
            // empty name list gives 0.
            m |= 1 << NameToLayer(n);
        }
        return m;
    }
}
