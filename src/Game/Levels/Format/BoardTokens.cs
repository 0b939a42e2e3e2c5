using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Format;

/// <summary>
/// The table of board tokens: one row per token, and a line in <see cref="HintFor"/> for its typos. The other
/// places a new kind of piece needs are listed in docs/architecture.md ("Add a kind of piece").
/// Letters: @ robber, P plain officer, S self-turning officer, W walking officer, H hostage,
/// m fixed mirror, M turnable mirror, r reflector, R turnable reflector; the second character is a facing
/// (^ &gt; v &lt;) or a diagonal (/ \).
/// </summary>
internal static class BoardTokens
{
    private static readonly Dictionary<string, BoardToken> Table = Build();

    public static IReadOnlyDictionary<string, BoardToken> All => Table;

    public static bool TryGet(string token, out BoardToken meaning) => Table.TryGetValue(token, out meaning);

    /// <summary>A hint for a token that is not in the table, aimed at the likely intent.</summary>
    public static string HintFor(string token)
    {
        var first = token.Length > 0 ? token[0] : ' ';
        return first switch
        {
            '@' => "the robber is @ followed by his facing: @^ @> @v @<",
            'P' or 'S' or 'W' => "an officer is P (plain), S (self-turning) or W (walking) followed by his facing ^ > v <",
            'H' => "a hostage is H followed by a facing ^ > v <; an empty hostage cell is hh",
            'm' or 'M' => "a mirror is m/ or m\\ (fixed) or M/ or M\\ (turned by a tap)",
            'r' or 'R' => "a reflector is r/ or r\\ (slides) or R/ or R\\ (slides and turns by a tap); an empty reflector cell is rr",
            '#' => "a wall is ##; comment lines start with ;",
            _ => "board tokens are ## :: .. EX $$ __ hh rr, @ P S W H with a facing ^ > v <, m M r R with a diagonal / \\",
        };
    }

    private static Dictionary<string, BoardToken> Build()
    {
        var table = new Dictionary<string, BoardToken>(StringComparer.Ordinal)
        {
            ["##"] = new(Ground.Wall, TokenPiece.None),
            ["::"] = new(Ground.Void, TokenPiece.None),
            [".."] = new(Ground.Floor, TokenPiece.None),
            ["EX"] = new(Ground.Floor, TokenPiece.Exit),
            ["$$"] = new(Ground.Floor, TokenPiece.Cash),
            ["__"] = new(Ground.Walkway, TokenPiece.None),
            ["hh"] = new(Ground.HostageCell, TokenPiece.None),
            ["rr"] = new(Ground.ReflectorCell, TokenPiece.None),
        };
        foreach (var facing in Enum.GetValues<Facing>())
        {
            var s = facing.Symbol();
            table["@" + s] = new(Ground.Floor, TokenPiece.Robber, facing);
            table["P" + s] = new(Ground.Stand, TokenPiece.Officer, facing, OfficerKind.Plain);
            table["S" + s] = new(Ground.Stand, TokenPiece.Officer, facing, OfficerKind.SelfTurning);
            table["W" + s] = new(Ground.Walkway, TokenPiece.Officer, facing, OfficerKind.Walking);
            table["H" + s] = new(Ground.HostageCell, TokenPiece.Hostage, facing);
        }
        foreach (var diagonal in Enum.GetValues<Diagonal>())
        {
            var s = diagonal.Symbol();
            table["m" + s] = new(Ground.Stand, TokenPiece.Mirror, Diagonal: diagonal);
            table["M" + s] = new(Ground.Stand, TokenPiece.Mirror, Diagonal: diagonal, Turnable: true);
            table["r" + s] = new(Ground.ReflectorCell, TokenPiece.Reflector, Diagonal: diagonal);
            table["R" + s] = new(Ground.ReflectorCell, TokenPiece.Reflector, Diagonal: diagonal, Turnable: true);
        }
        return table;
    }
}
