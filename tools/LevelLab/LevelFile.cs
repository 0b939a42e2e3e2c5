using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;

namespace BankShot.LevelLab;

/// <summary>Reads a level file through the game's own parser; a file with mistakes gives every message.</summary>
public static class LevelFile
{
    public static LevelData? Read(string path, TextWriter error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{path}: the file cannot be read: {e.Message}");
            return null;
        }
        if (LevelParser.TryParse(Path.GetFileName(path), text, out var level, out var errors))
        {
            return level;
        }
        foreach (var e in errors)
        {
            error.WriteLine(e);
        }
        return null;
    }
}
