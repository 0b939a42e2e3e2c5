using System.Globalization;
using BankShot.Engine.Input;

namespace BankShot.Desktop;

/// <summary>A key held down on one frame (1-based) and let go on the next: the window tests' keyboard.</summary>
public readonly record struct ScriptedKey(Key Key, int Frame)
{
    /// <summary>
    /// Reads "KEY@FRAME[,KEY@FRAME...]", for example "Escape@200,Down@230,Enter@260". KEY is a key name (Escape
    /// or Esc, Enter, Space, Tab, Up, Down, Left, Right, P, M, R, H, Z, Backspace, F11, ...), or two joined by
    /// "+" pressed together ("Alt+Enter", "Shift+Tab").
    /// </summary>
    public static bool TryParseList(string text, List<ScriptedKey> keys, out string error)
    {
        error = "";
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var at = part.LastIndexOf('@');
            if (at <= 0
                || !int.TryParse(part.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || frame < 1)
            {
                error = $"'{part}' is not KEY@FRAME (frame from 1)";
                return false;
            }
            foreach (var name in part[..at].Split('+', StringSplitOptions.TrimEntries))
            {
                if (!TryKey(name, out var key))
                {
                    error = $"'{name}' is not a key the game knows ({string.Join(", ", Enum.GetNames<Key>())}, Esc)";
                    return false;
                }
                keys.Add(new ScriptedKey(key, frame));
            }
        }
        return true;
    }

    /// <summary>
    /// Reads "BUTTON@FRAME[,BUTTON@FRAME...]" of pad buttons (A, B, X, Y, LB, RB, Back, Start, Up, Down, Left,
    /// Right), each as the keys it stands for (<see cref="Hosting.PadMap"/>).
    /// </summary>
    public static bool TryParsePadList(string text, List<ScriptedKey> keys, out string error)
    {
        error = "";
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var at = part.LastIndexOf('@');
            if (at <= 0
                || !int.TryParse(part.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || frame < 1)
            {
                error = $"'{part}' is not BUTTON@FRAME (frame from 1)";
                return false;
            }
            if (Hosting.PadMap.KeysOf(part[..at].Trim()) is not { } pressed)
            {
                error = $"'{part[..at]}' is not a pad button ({string.Join(", ", Hosting.PadMap.Buttons.Select(b => b.Name))})";
                return false;
            }
            foreach (var key in pressed)
            {
                keys.Add(new ScriptedKey(key, frame));
            }
        }
        return true;
    }

    private static bool TryKey(string name, out Key key)
    {
        switch (name.ToLowerInvariant())
        {
            case "esc":
                key = Key.Escape;
                return true;
            case "return":
                key = Key.Enter;
                return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }
}
