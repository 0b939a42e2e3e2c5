using System.Globalization;
using System.Numerics;

namespace BankShot.Desktop;

/// <summary>A press of the left button at a window point on one frame (1-based), released on the next.</summary>
public readonly record struct ScriptedClick(Vector2 Position, int Frame)
{
    /// <summary>Reads "X,Y@FRAME", for example "640,570@130".</summary>
    public static bool TryParse(string text, out ScriptedClick click)
    {
        click = default;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (at < 0 || comma < 0 || comma > at)
        {
            return false;
        }
        const NumberStyles number = NumberStyles.AllowDecimalPoint;
        var ok = float.TryParse(text.AsSpan(0, comma), number, CultureInfo.InvariantCulture, out var x)
            & float.TryParse(text.AsSpan(comma + 1, at - comma - 1), number, CultureInfo.InvariantCulture, out var y)
            & int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame);
        // float parsing takes "NaN" and "Infinity" whatever the style: a click needs a real point.
        if (!ok || frame < 1 || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return false;
        }
        click = new ScriptedClick(new Vector2(x, y), frame);
        return true;
    }
}
