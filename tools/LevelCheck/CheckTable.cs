/*
 * Lays out the level check results as a padded table and lists the problems beneath it. Cells are
 * collected first because each column is as wide as its longest entry, header included. Problem
 * texts stay out of the columns, where a long or multi-line one would break the alignment.
 */
using System.Globalization;
using System.Text;

namespace BankShot.LevelCheck;

/// <summary>The rows as an aligned text table, then each problem in full.</summary>
public static class CheckTable
{
    private static readonly string[] Header = ["level", "file", "title", "mechanics", "par", "states", "solve ms", "build ms (cold)", "replay", "ok"];

    public static string Format(IReadOnlyList<CheckRow> rows)
    {
        var cells = new List<string[]> { Header };
        foreach (var r in rows)
        {
            // The cells must keep the order and number of Header, which sizes the widths array and
            // drives the loops below.
            cells.Add([r.Number.ToString(CultureInfo.InvariantCulture), r.File, r.Title, r.Mechanics, r.Par, r.States, r.SolveMs,
                r.BuildMs, r.Replay, r.Problem is null ? "yes" : "NO"]);
        }
        var widths = new int[Header.Length];
        foreach (var row in cells)
        {
            for (var i = 0; i < row.Length; i++)
            {
                widths[i] = Math.Max(widths[i], row[i].Length);
            }
        }
        var sb = new StringBuilder();
        for (var r = 0; r < cells.Count; r++)
        {
            for (var i = 0; i < Header.Length; i++)
            {
                sb.Append(i == 0 ? "| " : " | ").Append(cells[r][i].PadRight(widths[i]));
            }
            sb.AppendLine(" |");
            // The rule goes under the header alone, with as many dashes as each column is wide.
            if (r == 0)
            {
                for (var i = 0; i < Header.Length; i++)
                {
                    sb.Append(i == 0 ? "|-" : "-|-").Append(new string('-', widths[i]));
                }
                sb.AppendLine("-|");
            }
        }
        // Without problems this adds nothing after the table.
        foreach (var r in rows)
        {
            if (r.Problem is not null)
            {
                sb.AppendLine().Append(r.File).Append(": ").AppendLine(r.Problem);
            }
        }
        return sb.ToString();
    }
}
