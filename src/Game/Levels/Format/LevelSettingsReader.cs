/*
 * Turns the raw keyed lines into a LevelSettings, checking form only; whether cells fit the board
 * is left to KeyChecks. Read filters out unknown, repeated and empty keys, then stores the text,
 * hands the value to a small reader, or keeps the whole KeyLine for the later check. Mistakes go
 * to the error sink and reading goes on, so one pass can report several. A rejected value stays
 * null, just like one that was not given, so the sink has to be consulted to tell them apart.
 */
using System.Globalization;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Format;

/// <summary>Reads the keyed lines: unknown and repeated keys, numbers and their ranges.</summary>
internal static class LevelSettingsReader
{
    public static LevelSettings Read(IReadOnlyList<KeyLine> keys, LevelErrorSink errors)
    {
        var settings = new LevelSettings();
        // Line on which each known key first appeared, for the message about a repeat.
        var firstLine = new Dictionary<string, int>();
        foreach (var key in keys)
        {
            var name = key.Name.Text;
            if (!LevelKeys.All.Contains(name))
            {
                errors.Add(key.Name, $"unknown key '{name}'; the keys are {string.Join(", ", LevelKeys.All)}");
                continue;
            }
            if (!LevelKeys.MayRepeat(name) && firstLine.TryGetValue(name, out var first))
            {
                errors.Add(key.Name, $"'{name}' is given twice; it was first given on line {first}");
                continue;
            }
            // Recorded before the value is checked, so a key that was first given empty still
            // counts as given. TryAdd keeps the first line and does not throw when a repeatable
            // key such as patrol comes again.
            firstLine.TryAdd(name, key.Name.Line);
            if (key.Words.Count == 0)
            {
                errors.Add(key.Value, $"'{name}' needs a value after the colon");
                continue;
            }
            switch (name)
            {
                case LevelKeys.Title:
                    settings.Title = key.Value.Text;
                    break;
                case LevelKeys.Chapter:
                    settings.Chapter = ReadChapter(key, errors);
                    break;
                case LevelKeys.Teaches:
                    settings.Teaches = key.Value.Text;
                    break;
                case LevelKeys.Par:
                    settings.Par = ReadPar(key, errors);
                    break;
                case LevelKeys.Patrol:
                    settings.Patrols.Add(key);
                    break;
                case LevelKeys.Turn:
                    settings.Turn = key;
                    break;
                case LevelKeys.CameraTarget:
                    settings.CameraTarget = key;
                    break;
                case LevelKeys.CameraDistance:
                    settings.CameraDistance = ReadNumber(key, errors, 0.1f, 1000f, "a distance in world units, such as 18");
                    break;
                case LevelKeys.CameraPitch:
                    // The range in the message is written out by hand, so it must be changed
                    // together with the CameraDefaults limits.
                    settings.CameraPitch = ReadNumber(key, errors, CameraDefaults.MinPitchDegrees,
                        CameraDefaults.MaxPitchDegrees, "a pitch in degrees from 10 to 80, such as 55");
                    break;
                case LevelKeys.CameraYaw:
                    settings.CameraYaw = ReadNumber(key, errors, -360f, 360f, "a yaw in degrees from -360 to 360, such as -15");
                    break;
            }
        }
        return settings;
    }

    /// <summary>"Name | flavour": both parts are needed, and the name must not hold a second bar.</summary>
    private static Chapter? ReadChapter(KeyLine key, LevelErrorSink errors)
    {
        var text = key.Value.Text;
        // The first bar splits the text, so the name cannot contain one and any further bar lands
        // in the flavour.
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0)
        {
            errors.Add(key.Value, $"'chapter' needs a name, a bar and a line of flavour, such as 'chapter: First Jobs | Small banks, " +
                $"sleepy guards'; got '{text}'");
            return null;
        }
        var name = text[..bar].Trim();
        var flavour = text[(bar + 1)..].Trim();
        if (name.Length == 0)
        {
            errors.Add(key.Value, "the chapter has no name before the bar");
            return null;
        }
        if (flavour.Length == 0)
        {
            // Points at the bar itself, as there is no flavour text to point at.
            errors.Add(key.Value.Line, key.Value.Column + bar, "the chapter has no line of flavour after the bar");
            return null;
        }
        if (flavour.Contains('|', StringComparison.Ordinal))
        {
            // Searches the untrimmed remainder, because trimming would shift the column. For 'A |
            // b | c' starting at column 10, bar is 2 and the second bar is at 3 in the remainder,
            // giving 10 + 2 + 1 + 3 = 16.
            errors.Add(key.Value.Line, key.Value.Column + bar + 1 + text[(bar + 1)..].IndexOf('|', StringComparison.Ordinal),
                "the chapter has a second bar; use one bar between the name and the flavour");
            return null;
        }
        return new Chapter(name, flavour);
    }

    private static int? ReadPar(KeyLine key, LevelErrorSink errors)
    {
        // NumberStyles.None accepts digits only, so '+5', '-5' and '5.0' are refused; a number too
        // large for an int fails to parse and gets the same message.
        if (key.Words.Count == 1
            && int.TryParse(key.Value.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var par)
            && par >= 1)
        {
            return par;
        }
        errors.Add(key.Value, $"par must be a whole number of actions of at least 1, such as 'par: 5'; got '{key.Value.Text}'");
        return null;
    }

    /// <summary>
    /// Reads a single number within min and max, both inclusive: a yaw of 360 passes and 360.5 does
    /// not. The caller's text in what completes the error message.
    /// </summary>
    private static float? ReadNumber(KeyLine key, LevelErrorSink errors, float min, float max, string what)
    {
        // The invariant culture keeps the decimal point a dot on every machine, so '1,5' is
        // refused, while NumberStyles.Float lets '1e2' through as 100. IsFinite turns away NaN and
        // infinities.
        if (key.Words.Count == 1
            && float.TryParse(key.Value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }
        errors.Add(key.Value, $"'{key.Name.Text}' must be {what}; got '{key.Value.Text}'");
        return null;
    }
}
