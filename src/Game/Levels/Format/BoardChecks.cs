/*
 * Checks a board that has already been read against the rules on how many pieces of each kind it
 * may hold. Run calls each check in turn and none stops the others, so one pass can report several
 * faults. Nothing is returned or thrown for a broken rule: errors go to the sink, each with the
 * place in the file it belongs to. Pieces are in reading order, which decides which one counts as
 * the first and which as one too many.
 */
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Format;

/// <summary>Checks of the board on its own: one robber, one exit, piece counts and board sizes.</summary>
internal static class BoardChecks
{
    public static void Run(BoardReading board, LevelErrorSink errors)
    {
        // A missing piece has no place of its own, so its error points at the board's first cell.
        // SourceAt does not check bounds, so the board needs at least one cell.
        var first = board.SourceAt(new Cell(0, 0));
        One(board, PieceKinds.Robber, first, errors,
            "the board has no robber: put @ with his facing (for example @>) on a cell of his board", "robber");
        One(board, PieceKinds.Exit, first, errors, "the board has no exit: put EX on a cell of the robber's board", "exit");
        var officers = board.PiecesOf(PieceKinds.Officer).ToList();
        // The messages here spell the limits out in words, so a changed limit in LevelRules needs
        // its sentence changed too.
        AtMost(officers, LevelRules.MaxOfficers, "officer", "a level has at most eight officers", errors);
        // Officers of this kind also count towards the total above, so one officer can draw two
        // errors.
        AtMost(officers.Where(o => o.Meaning.OfficerKind == OfficerKind.SelfTurning).ToList(), LevelRules.MaxSelfTurningOfficers,
            "self-turning officer", "a level has at most four officers who turn by themselves", errors);
        AtMost(officers.Where(o => o.Meaning.OfficerKind == OfficerKind.Walking).ToList(), LevelRules.MaxWalkingOfficers,
            "walking officer", "a level has at most three walking officers", errors);
        OneStandsStill(board, errors);
        AtMost(board.PiecesOf(PieceKinds.Hostage).ToList(), LevelRules.MaxHostages, "hostage", "a level has at most four hostages", errors);
        AtMost(board.PiecesOf(PieceKinds.Reflector).ToList(), LevelRules.MaxReflectors, "reflector", "a level has at most three reflectors", errors);
        var turnable = board.Pieces.Where(p => p.Meaning.Turnable).ToList();
        if (turnable.Count > LevelRules.MaxTurnablePieces)
        {
            // Reports once, at the first piece over the limit, unlike AtMost, which reports each
            // extra one.
            errors.Add(turnable[LevelRules.MaxTurnablePieces].Source,
                $"too many turnable mirrors and reflectors: at most {LevelRules.MaxTurnablePieces} in a level");
        }
    }

    private static void One(BoardReading board, PieceKind piece, SourceToken boardStart, LevelErrorSink errors, string missing, string what)
    {
        var found = board.PiecesOf(piece).ToList();
        if (found.Count == 0)
        {
            errors.Add(boardStart, missing);
        }
        // Starts at 1 because the first one found is accepted; each later one gets its own error
        // naming the first one's cell.
        for (var i = 1; i < found.Count; i++)
        {
            errors.Add(found[i].Source, $"a second {what}; the level has one, already at {found[0].Cell}");
        }
    }

    /// <summary>
    /// The first officer carries the one sight row that draws nothing for an officer who turns by
    /// himself, so a level of only such officers would leave the first of them blind.
    /// </summary>
    private static void OneStandsStill(BoardReading board, LevelErrorSink errors)
    {
        var officers = board.PiecesOf(PieceKinds.Officer).ToList();
        // The count test is needed because All is true for an empty list, and officers[0] would
        // then throw.
        if (officers.Count > 0 && officers.All(o => o.Meaning.OfficerKind == OfficerKind.SelfTurning))
        {
            errors.Add(officers[0].Source,
                "every officer turns by himself: add one who stands still (P) or walks (W), who takes the first sight");
        }
    }

    private static void AtMost(List<PlacedToken> found, int max, string what, string rule, LevelErrorSink errors)
    {
        // Index max is the first piece too many: with a limit of 3 and five found, numbers 4 and 5
        // are reported.
        for (var i = max; i < found.Count; i++)
        {
            errors.Add(found[i].Source, $"{what} number {i + 1}: {rule}");
        }
    }
}
