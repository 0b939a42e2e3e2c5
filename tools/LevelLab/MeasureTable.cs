/*
 * Builds the markdown text that the stats command prints. Format writes the header, the alignment
 * row and one row per level in the order given, then a paragraph for each level whose Problem is
 * set. Numbers use the invariant culture, so the output is the same on every machine.
 */
using BankShot.Game.Levels.Measures;
using System.Globalization;
using System.Text;

namespace BankShot.LevelLab;

/// <summary>Levels' measures as a markdown table, one row per level, then each problem in full.</summary>
public static class MeasureTable
{
    /// <summary>
    /// Matched to the cells array in Format by position alone: a column added, removed or moved
    /// here needs the same change there.
    /// </summary>
    private static readonly string[] Header =
        ["#", "file", "title", "size", "par", "states", "solve ms", "finish s", "first moves", "winning", "dead ends", "random wins", "greedy", "first AIM wins", "route choices", "mechanics", "without each"];

    public static string Format(IReadOnlyList<LevelMeasures> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("| ").AppendJoin(" | ", Header).AppendLine(" |");
        // Text columns get "---" and the others "--:", which aligns them right. The choice goes by
        // header name, so renaming one of these four also changes its alignment.
        sb.Append('|').AppendJoin('|', Header.Select(h => h == "file" || h == "title" || h == "mechanics" || h == "without each" ? "---" : "--:"))
            .AppendLine("|");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // A dash marks a figure that was not measured. Finish time depends on Par because its
            // default of 0 would look like a real time. The pattern { Problem: null } fails both
            // for a missing Difficulty and for one with a problem, while the first AIM needs just
            // its own result. The "0%" format multiplies by 100, so a share of 0.25 prints as 25%.
            string[] cells =
            [
                (i + 1).ToString(inv),
                r.File,
                r.Title,
                string.Create(inv, $"{r.Columns}x{r.Rows}"),
                r.Par?.ToString(inv) ?? "none",
                r.States.ToString(inv),
                r.SolveMs.ToString("0.0", inv),
                r.Par is null ? "-" : r.FinishSeconds.ToString("0.0", inv),
                r.FirstMoves?.Moves.ToString(inv) ?? "-",
                r.FirstMoves?.Winning.ToString(inv) ?? "-",
                r.FirstMoves is { } f ? f.DeadEndShare.ToString("0%", inv) : "-",
                r.Difficulty is { Problem: null } d ? string.Create(inv, $"{d.RandomWins}/{d.Seeds}") : "-",
                r.Difficulty is { Problem: null } g ? (g.GreedyWins ? "wins" : "loses") : "-",
                r.Difficulty?.FirstMoves is { } a ? (a.AimWins ? "yes" : "no") : "-",
                r.Difficulty is { Problem: null } c ? c.RouteChoices.ToString(inv) : "-",
                r.Mechanics.ToString(),
                r.Difficulty is { Problem: null } n ? (n.Mechanics.Count == 0 ? "-" : string.Join(", ", n.Mechanics)) : "-",
            ];
            sb.Append("| ").AppendJoin(" | ", cells).AppendLine(" |");
        }
        // The empty line before each problem ends the table, so markdown does not read the text as
        // another row.
        foreach (var r in rows.Where(r => r.Problem is not null))
        {
            sb.AppendLine().Append(r.File).Append(": ").AppendLine(r.Problem);
        }
        return sb.ToString();
    }
}
