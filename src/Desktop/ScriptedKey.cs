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
            if (!TrySplit(part, "KEY", out var what, out var frame, out error))
            {
                return false;
            }
            foreach (var name in what.Split('+', StringSplitOptions.TrimEntries))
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
            if (!TrySplit(part, "BUTTON", out var what, out var frame, out error))
            {
                return false;
            }
            if (Hosting.PadMap.KeysOf(what.Trim()) is not { } pressed)
            {
                error = $"'{what}' is not a pad button ({string.Join(", ", Hosting.PadMap.Buttons.Select(b => b.Name))})";
                return false;
            }
            foreach (var key in pressed)
            {
                keys.Add(new ScriptedKey(key, frame));
            }
        }
        return true;
    }

    /// <summary>One "WHAT@FRAME" of a list: the name before the last '@' and a frame from 1.</summary>
    private static bool TrySplit(string part, string what, out string name, out int frame, out string error)
    {
        var at = part.LastIndexOf('@');
        frame = 0;
        name = at > 0 ? part[..at] : part;
        if (at <= 0
            || !int.TryParse(part.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out frame)
            || frame < 1)
        {
            error = $"'{part}' is not {what}@FRAME (frame from 1)";
            return false;
        }
        error = "";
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
