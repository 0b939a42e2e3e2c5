/*
 * Pins down what the level parser says about broken level files, and where it says it. A table
 * feeds one theory: each row carries a text with one mistake, the line and column to blame and a
 * piece of the message. Row and Repeat build the wide boards in that table. A separate fact feeds
 * several mistakes at once through the throwing Parse and compares the complete error strings in
 * order.
 */
using BankShot.Game.Levels.Format;

namespace BankShot.Game.Tests.Levels;

public class LevelParserErrorTests
{
    // Each broken file has exactly one mistake; line 1 is the title line that LevelText adds.
    public static TheoryData<string, string, int, int, string> Broken => new()
    {
        { "unknown token", LevelText.With("## ## ## ##", "## @> Q? ##", "## EX .. ##"), 3, 7, "unknown board token 'Q?'" },
        { "robber without facing", LevelText.With("## ## ##", "## @x ##", "## EX ##"), 3, 4, "the robber is @ followed by his facing" },
        { "ragged row", LevelText.With("## ## ## ##", "## @> .. EX ##", "## ## ## ##"), 3, 13, "this row has 5 cells but the first board row (line 2) has 4" },
        { "short row", LevelText.With("## ## ## ##", "## @> EX", "## ## ## ##"), 3, 9, "this row has 3 cells" },
        { "no robber", LevelText.With("## ## ##", "## EX ##", "## ## ##"), 2, 1, "the board has no robber" },
        { "two robbers", LevelText.With("## ## ## ##", "## @> @< EX ##".Replace(" EX ##", " ##"), "## EX .. ##"), 3, 7, "a second robber; the level has one, already at B2" },
        { "no exit", LevelText.With("## ## ##", "## @> ##", "## ## ##"), 2, 1, "the board has no exit" },
        { "two exits", LevelText.With("## ## ## ##", "## @> EX EX", "## ## ## ##"), 3, 10, "a second exit" },
        { "nine officers", LevelText.With("## ## ## ## ## ## ## ## ## ## ##", "## P^ P^ P^ P^ P^ P^ P^ P^ P^ ##", "## ## ## ## ## ## ## ## ## ## ##",
            "## @> .. .. .. .. .. .. .. EX ##"), 3, 28, "officer number 9: a level has at most eight officers" },
        { "five self-turning officers", LevelText.With("## ## ## ## ## ## ## ##", "## P^ S^ S^ S^ S^ S^ ##", "## ## ## ## ## ## ## ##",
            "## @> .. .. .. .. EX ##"), 3, 19, "self-turning officer number 5: a level has at most four" },
        { "four walking officers", LevelText.With("## ## ## ## ## ##", "## W^ W^ W^ W^ ##", "## ## ## ## ## ##", "## @> .. .. EX ##"), 3, 13,
            "walking officer number 4: a level has at most three walking officers" },
        { "seventeen turnable pieces", LevelText.With(Row("##", Repeat("M/", 14), "##"), Row("##", Repeat("M/", 3), Repeat("##", 11), "##"),
            Row("## @>", Repeat("..", 13), "EX"), Row(Repeat("##", 16))), 3, 10, "too many turnable mirrors and reflectors: at most 16" },
        { "seventeen columns", LevelText.With(Row(Repeat("##", 17)), Row("## @> EX", Repeat("##", 14))), 2, 49,
            "the board is 17 cells wide; at most 16 columns (A to P)" },
        { "seventeen rows", LevelText.With([Row("## @> EX ##"), .. Enumerable.Repeat(Row("## .. ## ##"), 16)]), 18, 1,
            "the board has 17 rows; at most 16" },
        { "only self-turning officers", LevelText.With("## ## ## ## ##", "## .. S< .. ##", "## @> .. EX ##"), 3, 7, "every officer turns by himself" },
        { "five hostages", LevelText.With("## ## ## ## ## ## ##", "## H^ H^ H^ H^ H^ ##", "## @> .. .. .. EX ##"), 3, 16, "hostage number 5" },
        { "officer sees robber", LevelText.With("## ## ## ## ##", "## @> .. P< ##", "## EX ## ## ##"), 3, 10, "the officer on D2 sees the robber on B2 at the start" },
        { "officer sees robber by a mirror", LevelText.With("## ## ## ##", "## m/ P< ##", "## .. ## ##", "## @^ EX ##"), 3, 7, "the officer on C2 sees the robber on B4" },
        { "walker sees robber", LevelText.With("## ## ## ##", "## Wv ## ##", "## __ ## ##", "## @> EX ##", "patrol: B2 B3"), 3, 4, "the officer on B2 sees the robber" },
        { "unknown key", LevelText.With("tittle: x", "## ## ##", "## @> EX"), 2, 1, "unknown key 'tittle'" },
        { "duplicate key", LevelText.With("par: 3", "par: 4", "## @> EX"), 3, 1, "'par' is given twice; it was first given on line 2" },
        { "bad number", LevelText.With("par: three", "## @> EX"), 2, 6, "par must be a whole number of actions" },
        { "par of zero", LevelText.With("par: 0", "## @> EX"), 2, 6, "par must be a whole number" },
        { "key without value", LevelText.With("par:", "## @> EX"), 2, 5, "'par' needs a value after the colon" },
        { "pitch out of range", LevelText.With("camera-pitch: 95", "## @> EX"), 2, 15, "'camera-pitch' must be a pitch in degrees from 10 to 80" },
        { "camera target off board", LevelText.With("camera-target: K9", "## @> EX"), 2, 16, "K9 is off the board, which runs from A1 to C1" },
        { "not a cell name", LevelText.With("turn: 2B", "## @> EX"), 2, 7, "'2B' is not a cell name" },
        { "turn on no robber", LevelText.With("turn: C1", "## @> EX"), 2, 7, "only the robber turns by a tap, and C1 holds no robber" },
        { "patrol not on a walker", LevelText.With("patrol: B1 B2", "## ## ##", "## __ ##", "## @> EX"), 2, 9, "B1 holds no walking officer" },
        { "patrol step not adjacent", LevelText.With("patrol: B1 B3", "## W> ##", "## __ ##", "## __ ##", "@^ EX ##"), 2, 12, "B3 is not next to B1" },
        { "patrol leaves its board", LevelText.With("patrol: B1 C1", "## W> ## ##", "@^ .. EX ##"), 2, 12, "the patrol leaves its board at C1" },
        { "patrol on the exit", LevelText.With("patrol: B1 B2", "## W< ##", "@> EX ##"), 2, 12, "the patrol steps on the exit at B2" },
        { "patrol of one cell", LevelText.With("patrol: B1", "## W< ##", "@> .. EX"), 2, 9, "a patrol needs at least two cells" },
        { "second patrol for one walker", LevelText.With("patrol: B1 C1", "patrol: B1 C1", "## W< __ ##", "@> .. .. EX"), 3, 9, "already has a patrol on line 2" },
        { "walker without patrol", LevelText.With("## W< __ ##", "@> .. .. EX"), 2, 4, "the walking officer on B1 has no patrol" },
        { "chapter without a bar", LevelText.With("chapter: First Jobs", "## @> EX"), 2, 10, "'chapter' needs a name, a bar and a line of flavour" },
        { "chapter without a name", LevelText.With("chapter: | quiet streets", "## @> EX"), 2, 10, "the chapter has no name before the bar" },
        { "chapter without flavour", LevelText.With("chapter: First Jobs |", "## @> EX"), 2, 21, "the chapter has no line of flavour" },
        { "chapter with two bars", LevelText.With("chapter: A | b | c", "## @> EX"), 2, 16, "the chapter has a second bar" },
        { "chapter twice", LevelText.With("chapter: A | b", "chapter: C | d", "## @> EX"), 3, 1, "'chapter' is given twice" },
        { "two boards", LevelText.With("## @> EX", "", "## ## ##"), 4, 1, "this board row is apart from the board that ends on line 2" },
        { "no board", "title: Empty\npar: 2\n", 1, 1, "the file has no board" },
        { "no title", "## @> EX\n", 1, 1, "the file has no title" },
    };

    /// <summary>
    /// Joins with single spaces and leaves none at either end, so the 3-character step between
    /// cells holds and the expected columns can be worked out: in 17 walls the last one starts at 3
    /// * 16 + 1 = 49.
    /// </summary>
    private static string Repeat(string token, int count) => string.Join(" ", Enumerable.Repeat(token, count));

    /// <summary>
    /// A part may be one token or a whole run. Row("##", Repeat("M/", 14), "##") gives 1 + 14 + 1 =
    /// 16 cells, the widest board allowed, so the row for seventeen turnable pieces breaks the
    /// limit on pieces and not the one on columns.
    /// </summary>
    private static string Row(params string[] parts) => string.Join(" ", parts);

    /// <summary>
    /// A new row in the table must be sound apart from its one mistake: it needs a robber, an exit,
    /// rows of equal length and a patrol for a walking officer, or a second error appears and
    /// Assert.Single fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_gives_one_clear_error_at_its_place(string name, string text, int line, int column, string message)
    {
        // The file name is handed over beside the text and serves as a label for the errors; the
        // last assert checks that it comes back unchanged.
        var ok = LevelParser.TryParse("broken.level", text, out var level, out var errors);

        Assert.False(ok, name);
        // A failed parse must not hand out a half-built level.
        Assert.Null(level);
        var error = Assert.Single(errors);
        // Comparing the pair in one assert shows both line and column when either is off.
        Assert.Equal((line, column), (error.Line, error.Column));
        // The table holds a telling part of each message, so wording around that part can change
        // without touching the row.
        Assert.Contains(message, error.Message);
        Assert.Equal("broken.level", error.File);
    }

    /// <summary>
    /// This is the place where the full wording is fixed, including the list of board tokens.
    /// Adding a token to that list means changing the expected strings here.
    /// </summary>
    [Fact]
    public void Errors_read_as_file_line_column_message_and_all_of_them_are_reported_in_file_order()
    {
        var text = LevelText.With("par: x", "## Q? ## ##", "## @> .. Z! ##");

        var exception = Assert.Throws<LevelParseException>(() => LevelParser.Parse("07-bank-shot.level", text));

        Assert.Equal(
            new[]
            {
                "07-bank-shot.level:2:6: par must be a whole number of actions of at least 1, such as 'par: 5'; got 'x'",
                "07-bank-shot.level:3:4: unknown board token 'Q?': board tokens are ## :: .. __ hh rr EX $$ [], @ P S W H with a facing ^ > v <, m M r R with a diagonal / \\",
                "07-bank-shot.level:4:10: unknown board token 'Z!': board tokens are ## :: .. __ hh rr EX $$ [], @ P S W H with a facing ^ > v <, m M r R with a diagonal / \\",
                "07-bank-shot.level:4:13: this row has 5 cells but the first board row (line 3) has 4: every row needs the same number of cells",
            },
            exception.Errors.Select(e => e.ToString()));
    }
}
