using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Format;

/// <summary>
/// The table of board tokens: the bare grounds below, and every kind of piece's tokens from its row in
/// <see cref="PieceKinds"/> (a piece's letter, then a facing ^ &gt; v &lt; or a diagonal / \ when its row asks for one).
/// </summary>
internal static class BoardTokens
{
    /// <summary>The tokens that are only ground, with no piece on them.</summary>
    private static readonly (string Token, Ground Ground)[] Grounds =
    [
        ("##", Ground.Wall),
        ("::", Ground.Void),
        ("..", Ground.Floor),
        ("__", Ground.Walkway),
        ("hh", Ground.HostageCell),
        ("rr", Ground.ReflectorCell),
    ];

    private static readonly Dictionary<string, BoardToken> Table = Build();

    public static IReadOnlyDictionary<string, BoardToken> All => Table;

    public static bool TryGet(string token, out BoardToken meaning) => Table.TryGetValue(token, out meaning);

    /// <summary>A hint for a token that is not in the table, aimed at the likely intent.</summary>
    public static string HintFor(string token)
    {
        var first = token.Length > 0 ? token[0] : ' ';
        if (first == '#')
        {
            return "a wall is ##; comment lines start with ;";
        }
        foreach (var kind in PieceKinds.All)
        {
            foreach (var form in kind.Tokens)
            {
                if (form.Letters[0] == first)
                {
                    return kind.Hint;
                }
            }
        }
        return "board tokens are " + string.Join(' ', Grounds.Select(g => g.Token).Concat(Bare()))
            + ", " + Tailed(TokenTail.Facing) + " with a facing ^ > v <, " + Tailed(TokenTail.Diagonal) + " with a diagonal / \\";
    }

    private static IEnumerable<string> Bare() =>
        PieceKinds.All.SelectMany(k => k.Tokens).Where(f => f.Tail == TokenTail.None).Select(f => f.Letters);

    private static string Tailed(TokenTail tail) =>
        string.Join(' ', PieceKinds.All.SelectMany(k => k.Tokens).Where(f => f.Tail == tail).Select(f => f.Letters));

    private static Dictionary<string, BoardToken> Build()
    {
        var table = new Dictionary<string, BoardToken>(StringComparer.Ordinal);
        foreach (var (token, ground) in Grounds)
        {
            table.Add(token, new BoardToken(ground, null));
        }
        foreach (var kind in PieceKinds.All)
        {
            foreach (var form in kind.Tokens)
            {
                switch (form.Tail)
                {
                    case TokenTail.None:
                        table.Add(form.Letters, new BoardToken(form.Ground, kind, OfficerKind: form.OfficerKind, Turnable: form.Turnable));
                        break;
                    case TokenTail.Facing:
                        foreach (var facing in Enum.GetValues<Facing>())
                        {
                            table.Add(form.Letters + facing.Symbol(), new BoardToken(form.Ground, kind, facing, form.OfficerKind, Turnable: form.Turnable));
                        }
                        break;
                    case TokenTail.Diagonal:
                        foreach (var diagonal in Enum.GetValues<Diagonal>())
                        {
                            table.Add(form.Letters + diagonal.Symbol(), new BoardToken(form.Ground, kind, OfficerKind: form.OfficerKind,
                                Diagonal: diagonal, Turnable: form.Turnable));
                        }
                        break;
                }
            }
        }
        return table;
    }
}
