/*
 * Damages the text of a level or a plan in one random way and returns it with a short name for the
 * change. Level picks among all the lines, Plan only among those that start with a digit; both
 * leave single characters to Char, and Level leaves numbers to Number. The choices come only from
 * the Random passed in, so the same state and text give the same result, and adding or reordering
 * draws changes what a seed produces.
 */
using System.Globalization;
using System.Text;

namespace BankShot.FaultCampaign;

/// <summary>One seeded change to a file's text, and its name for the report.</summary>
public static class Mutations
{
    /// <summary>
    /// Text put in place of a number: signs, a value one past the largest int, an exponent, a
    /// fraction and things that are no number.
    /// </summary>
    private static readonly string[] Numbers = ["-1", "0", "1", "99999", "2147483648", "1e9", "NaN", "0.5", "-0", "", "∞"];

    private static readonly string[] Junk = ["\0", "\t", "\uFEFF", "é", "日本", "\r", "::", "#", ";", "=", "  ", "@", "\u202E", "R", "O", "/", "\\", "."];

    public static (string Name, string Text) Level(Random random, string text)
    {
        // Split gives at least one line even for empty text, so the draw below has something to
        // pick.
        var lines = text.Split('\n').ToList();
        var i = random.Next(lines.Count);
        switch (random.Next(10))
        {
            case 0:
                return Char(random, text);
            case 1:
                lines.RemoveAt(i);
                return ($"line {i + 1} removed", string.Join('\n', lines));
            case 2:
                lines.Insert(i, lines[random.Next(lines.Count)]);
                return ($"a line copied before line {i + 1}", string.Join('\n', lines));
            case 3:
                // j may equal i, and then the text stays the same.
                var j = random.Next(lines.Count);
                (lines[i], lines[j]) = (lines[j], lines[i]);
                return ($"lines {i + 1} and {j + 1} swapped", string.Join('\n', lines));
            case 4:
                // The 1 makes both ends possible: 0 leaves nothing, and the full length leaves the
                // text whole.
                var cut = random.Next(text.Length + 1);
                return ($"cut after {cut} characters", text[..cut]);
            case 5:
                return Number(random, lines, i);
            case 6:
                var junk = Junk[random.Next(Junk.Length)];
                var at = random.Next(lines[i].Length + 1);
                lines[i] = lines[i].Insert(at, junk);
                return ($"{Escape(junk)} put in line {i + 1} at {at + 1}", string.Join('\n', lines));
            case 7:
                return ("CRLF line ends", text.Replace("\n", "\r\n", StringComparison.Ordinal));
            case 8:
                lines[i] = lines[i] + new string('x', random.Next(1, 5000));
                return ($"line {i + 1} made long", string.Join('\n', lines));
            default:
                var k = random.Next(lines.Count);
                var other = lines[k].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var words = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A blank line has no word to give or replace, so a character is changed instead.
                if (other.Length == 0 || words.Length == 0)
                {
                    return Char(random, text);
                }
                words[random.Next(words.Length)] = other[random.Next(other.Length)];
                lines[i] = string.Join(' ', words);
                return ($"a word of line {k + 1} put in line {i + 1}", string.Join('\n', lines));
        }
    }

    /// <summary>A plan's actions changed; its level-hash line is kept, so the plan is not simply stale.</summary>
    public static (string Name, string Text) Plan(Random random, string text)
    {
        var lines = text.Split('\n').ToList();
        // These are indexes into all the lines, so i can be used on lines directly; a line that
        // does not start with a digit is never picked.
        var actions = Enumerable.Range(0, lines.Count).Where(n => lines[n].Length > 0 && char.IsDigit(lines[n][0])).ToList();
        if (actions.Count == 0)
        {
            return ("unchanged", text);
        }
        var i = actions[random.Next(actions.Count)];
        // Word 0 is taken as the time, 1 as the action and 2 as the target, so an action line
        // needs at least three words, the first a number.
        var words = lines[i].Split(' ');
        switch (random.Next(7))
        {
            case 0:
                lines.RemoveAt(i);
                return ($"action line {i + 1} removed", string.Join('\n', lines));
            case 1:
                var j = actions[random.Next(actions.Count)];
                (lines[i], lines[j]) = (lines[j], lines[i]);
                return ($"action lines {i + 1} and {j + 1} swapped", string.Join('\n', lines));
            case 2:
                // The shift, from -3 up to 3, is rounded to text first and read back, so the name
                // reports just what was added: 4.5 with -1.25 becomes 3.25. The time can go below
                // zero.
                var shift = (random.NextDouble() * 6 - 3).ToString("0.0##", CultureInfo.InvariantCulture);
                words[0] = (double.Parse(words[0], CultureInfo.InvariantCulture) + double.Parse(shift, CultureInfo.InvariantCulture)).ToString("0.0##", CultureInfo.InvariantCulture);
                lines[i] = string.Join(' ', words);
                return ($"line {i + 1}'s time moved by {shift} s", string.Join('\n', lines));
            case 3:
                words[2] = $"{(char)('a' + random.Next(8))}{random.Next(1, 9)}";
                lines[i] = string.Join(' ', words);
                return ($"line {i + 1}'s target made {words[2]}", string.Join('\n', lines));
            case 4:
                string[] kinds = ["move-robber", "move-hostage", "move-reflector", "turn-mirror", "turn-reflector", "turn-robber", "shoot"];
                words[1] = kinds[random.Next(kinds.Length)];
                lines[i] = string.Join(' ', words);
                return ($"line {i + 1}'s action made {words[1]}", string.Join('\n', lines));
            case 5:
                lines.Insert(i, lines[i]);
                return ($"action line {i + 1} doubled", string.Join('\n', lines));
            default:
                // Only this line is handed over, so the character's position in the name counts
                // from 0 within it.
                var (name, changed) = Char(random, lines[i]);
                lines[i] = changed;
                return ($"line {i + 1}: {name}", string.Join('\n', lines));
        }
    }

    private static (string, string) Char(Random random, string text)
    {
        if (text.Length == 0)
        {
            return ("empty", text);
        }
        var at = random.Next(text.Length);
        // Any ASCII code can come up, control characters and the line feed included, and it may be
        // the one already there.
        var c = (char)random.Next(0, 128);
        var sb = new StringBuilder(text) { [at] = c };
        return ($"character {at} made {Escape(c.ToString())}", sb.ToString());
    }

    private static (string, string) Number(Random random, List<string> lines, int i)
    {
        var words = lines[i].Split(' ');
        for (var w = 0; w < words.Length; w++)
        {
            // Only the first word that starts with a digit or a minus is replaced: "wall 12 3"
            // changes 12 alone.
            if (words[w].Length > 0 && (char.IsDigit(words[w][0]) || words[w][0] == '-'))
            {
                var n = Numbers[random.Next(Numbers.Length)];
                words[w] = n;
                lines[i] = string.Join(' ', words);
                return ($"a number of line {i + 1} made '{Escape(n)}'", string.Join('\n', lines));
            }
        }
        lines[i] += " " + Numbers[random.Next(Numbers.Length)];
        return ($"a number put at the end of line {i + 1}", string.Join('\n', lines));
    }

    private static string Escape(string s)
    {
        var sb = new StringBuilder();
        foreach (var ch in s)
        {
            // Characters outside printable ASCII are spelled out, so a tab reads U+0009 and é
            // reads U+00E9 in the report.
            sb.Append(ch < 32 || ch > 126 ? $"U+{(int)ch:X4}" : ch.ToString());
        }
        return sb.ToString();
    }
}
