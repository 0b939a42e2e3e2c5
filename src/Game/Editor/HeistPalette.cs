using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Editor;

/// <summary>
/// The editor's brushes, read from the token table: the bare grounds, then one brush for each way of writing each
/// kind of piece in <see cref="PieceKinds"/> (first facing or diagonal; a tap on the board turns it). A new kind of
/// piece appears here without an edit.
/// </summary>
internal static class HeistPalette
{
    public static IReadOnlyList<PaletteEntry> All { get; } = Build();

    /// <summary>The token of a meaning (the reverse of the token table).</summary>
    public static string TokenOf(BoardToken meaning) => Reverse[meaning];

    public static bool TryTokenOf(BoardToken meaning, out string token) => Reverse.TryGetValue(meaning, out token!);

    private static readonly Dictionary<BoardToken, string> Reverse =
        BoardTokens.All.ToDictionary(p => p.Value, p => p.Key);

    private static List<PaletteEntry> Build()
    {
        var entries = new List<PaletteEntry>();
        foreach (var (token, meaning) in BoardTokens.All.Where(p => p.Value.Piece is null).OrderBy(p => (int)p.Value.Ground))
        {
            entries.Add(new PaletteEntry(token, GroundName(meaning.Ground), null, meaning));
        }
        foreach (var kind in PieceKinds.All)
        {
            foreach (var form in kind.Tokens)
            {
                var token = form.Letters + form.Tail switch
                {
                    TokenTail.Facing => Facing.North.Symbol().ToString(),
                    TokenTail.Diagonal => Diagonal.Slash.Symbol().ToString(),
                    _ => string.Empty,
                };
                entries.Add(new PaletteEntry(token, FormName(kind, form), kind, BoardTokens.All[token]));
            }
        }
        return entries;
    }

    private static string GroundName(Ground ground) => ground switch
    {
        Ground.Wall => "wall",
        Ground.Void => "no floor",
        Ground.Floor => "floor",
        Ground.Walkway => "walkway",
        Ground.HostageCell => "hostage cell",
        Ground.ReflectorCell => "rail",
        _ => ground.ToString().ToLowerInvariant(),
    };

    private static string FormName(PieceKind kind, TokenForm form)
    {
        if (kind == PieceKinds.Officer)
        {
            return form.OfficerKind switch
            {
                OfficerKind.SelfTurning => "turner",
                OfficerKind.Walking => "walker",
                _ => "officer",
            };
        }
        return form.Turnable ? "turn " + kind.Name : kind.Name;
    }
}
