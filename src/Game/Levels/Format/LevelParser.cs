using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Format;

/// <summary>
/// Reads a level file (see docs/levels.md): an ASCII board, one token per cell, and keyed lines. Every mistake is
/// reported with its file, line and column.
/// </summary>
public static class LevelParser
{
    /// <summary>The level, or a <see cref="LevelParseException"/> listing every mistake.</summary>
    public static LevelData Parse(string fileName, string text)
    {
        if (TryParse(fileName, text, out var level, out var errors))
        {
            return level!;
        }
        throw new LevelParseException(errors);
    }

    /// <summary>Reads a level file from disk; errors name the file by its file name.</summary>
    public static LevelData ParseFile(string path) => Parse(Path.GetFileName(path), File.ReadAllText(path));

    public static bool TryParse(string fileName, string text, out LevelData? level, out IReadOnlyList<LevelError> errors)
    {
        var sink = new LevelErrorSink(fileName);
        level = Read(fileName, text, sink);
        errors = sink.Sorted();
        if (errors.Count > 0)
        {
            level = null;
        }
        return level is not null;
    }

    private static LevelData? Read(string fileName, string text, LevelErrorSink errors)
    {
        var raw = LevelLexer.Read(text, errors);
        var settings = LevelSettingsReader.Read(raw.Keys, errors);
        if (settings.Title is null && !raw.Keys.Any(k => k.Name.Text == LevelKeys.Title))
        {
            errors.Add(1, 1, "the file has no title: add a line such as 'title: First Shot'");
        }
        var board = BoardReader.Read(raw, errors);
        if (board is null)
        {
            return null;
        }
        var before = errors.Count;
        BoardChecks.Run(board, errors);
        if (errors.Count > before)
        {
            // Key checks need one robber and a sound board; report the board's mistakes first.
            return null;
        }
        var patrols = KeyChecks.Patrols(board, settings, errors);
        var robberTurns = KeyChecks.TurnsRobber(board, settings, errors);
        var cameraTarget = KeyChecks.CameraTarget(board, settings, errors);
        if (errors.Count > 0)
        {
            return null;
        }
        var level = LevelAssembler.Build(fileName, board, settings, robberTurns, patrols, cameraTarget);
        foreach (var o in LevelSolver.OfficersSeeingRobberAtStart(level))
        {
            var officer = level.Officers[o];
            errors.Add(board.SourceAt(officer.Cell), $"the officer on {officer.Cell} sees the robber on {level.Robber.Cell} at the start: " +
                "the robber would be shot before the player can act; turn the officer, block his sight or move the robber");
        }
        return errors.Count > 0 ? null : level;
    }
}
