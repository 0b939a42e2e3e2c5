/*
 * Sorts the lines of a level text into the keys and rows of a RawLevel. Read splits each line with
 * Words, drops blanks and comments, offers the rest to TryKey and takes what remains as a board
 * row. Once a row has been seen, a blank or keyed line closes the board, and later rows become
 * errors. Tokens carry 1-based lines and columns, which the later checks use to place their
 * errors.
 */
namespace BankShot.Game.Levels.Format;

/// <summary>
/// Splits a level file into lines of three kinds: comments (starting with ;), keyed lines ("name: value")
/// and board rows (everything else that is not blank). The board rows form one block.
/// </summary>
internal static class LevelLexer
{
    public const char CommentMark = ';';

    public static RawLevel Read(string text, LevelErrorSink errors)
    {
        var raw = new RawLevel();
        // CRLF is replaced first; otherwise it would count as two line breaks and shift the line
        // numbers.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        // Zero means no row yet, since line numbers start at 1.
        var lastBoardLine = 0;
        var boardEnded = false;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            var words = Words(line, lineNumber);
            if (words.Count == 0)
            {
                boardEnded |= lastBoardLine > 0;
                continue;
            }
            // Leaves boardEnded alone, so a comment may stand between two board rows.
            if (words[0].Text[0] == CommentMark)
            {
                continue;
            }
            if (TryKey(line, lineNumber, out var key))
            {
                boardEnded |= lastBoardLine > 0;
                raw.Keys.Add(key);
                continue;
            }
            if (boardEnded)
            {
                errors.Add(words[0], $"this board row is apart from the board that ends on line {lastBoardLine}: " +
                    "a level has one board, its rows on consecutive lines");
                continue;
            }
            raw.Rows.Add(words);
            // Kept in step with Rows, because comments between rows mean a row's index does not
            // give its line.
            raw.RowLines.Add(lineNumber);
            lastBoardLine = lineNumber;
        }
        return raw;
    }

    /// <summary>The whitespace-separated words of a line, each with its column.</summary>
    public static List<SourceToken> Words(string line, int lineNumber, int startIndex = 0)
    {
        var words = new List<SourceToken>();
        var i = startIndex;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }
            // The column counts from the start of the line, even when the scan began at
            // startIndex.
            words.Add(new SourceToken(line[start..i], lineNumber, start + 1));
        }
        return words;
    }

    /// <summary>A keyed line starts with a name of letters, digits and hyphens and a colon right after it.</summary>
    private static bool TryKey(string line, int lineNumber, out KeyLine key)
    {
        key = null!;
        var i = 0;
        while (i < line.Length && char.IsWhiteSpace(line[i]))
        {
            i++;
        }
        var nameStart = i;
        if (i >= line.Length || !char.IsAsciiLetter(line[i]))
        {
            return false;
        }
        while (i < line.Length && (char.IsAsciiLetterOrDigit(line[i]) || line[i] == '-'))
        {
            i++;
        }
        // The colon must touch the name, so a row such as 'EX ::' stays a board row.
        if (i >= line.Length || line[i] != ':')
        {
            return false;
        }
        var name = new SourceToken(line[nameStart..i].ToLowerInvariant(), lineNumber, nameStart + 1);
        var words = Words(line, lineNumber, i + 1);
        // Without a value the position is just after the colon: column 5 for 'par:' at the start
        // of a line.
        var valueColumn = words.Count > 0 ? words[0].Column : i + 2;
        // Cut from the line rather than joined from the words, so spacing inside a title survives.
        var valueText = words.Count > 0 ? line[(words[0].Column - 1)..].TrimEnd() : string.Empty;
        key = new KeyLine(name, new SourceToken(valueText, lineNumber, valueColumn), words);
        return true;
    }
}
