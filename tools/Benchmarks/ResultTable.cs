/*
 * Turns benchmark measurements into one aligned text table. Format first renders each value to
 * text, then takes the widest cell of each column, and only then writes the rows, because no row
 * can be padded before all are known. Numbers go through the invariant culture, so the output is
 * the same on every machine's locale.
 */
using System.Globalization;
using System.Text;

namespace BankShot.Benchmarks;

/// <summary>
/// Prints measurements as an aligned text table, one row per figure: a figure over several runs shows its
/// median as the value with its min and max beside it, and the load average when it was taken.
/// </summary>
public static class ResultTable
{
    /// <summary>
    /// The order is shared with the cells built in Format and with the column indexes that are
    /// right-aligned there (2 to 4, and 8), so a new column means changing all three.
    /// </summary>
    private static readonly string[] Header = ["benchmark", "figure", "min", "value", "max", "unit", "target", "met", "load"];

    public static string Format(IEnumerable<(string Mode, Measurement M)> rows)
    {
        var cells = new List<string[]> { Header };
        foreach (var (mode, m) in rows)
        {
            var target = m.Target is { } t ? (m.LowerIsBetter ? "<= " : ">= ") + Number(t) : "";
            var met = m.Met switch { true => "yes", false => "NO", null => "" };
            cells.Add([mode, m.Name, Optional(m.Min), Number(m.Value), Optional(m.Max), m.Unit, target, met,
                m.LoadAverage is { } load ? load.ToString("0.00", CultureInfo.InvariantCulture) : ""]);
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
            var row = cells[r];
            for (var i = 0; i < row.Length; i++)
            {
                // Numbers right-aligned, words left-aligned.
                var cell = i is >= 2 and <= 4 or 8 ? row[i].PadLeft(widths[i]) : row[i].PadRight(widths[i]);
                sb.Append(i == 0 ? "| " : " | ").Append(cell);
            }
            sb.AppendLine(" |");
            // The rule under the header uses three-character joints like the rows' " | ", which
            // keeps the bars in line.
            if (r == 0)
            {
                for (var i = 0; i < widths.Length; i++)
                {
                    sb.Append(i == 0 ? "|-" : "-|-").Append(new string('-', widths[i]));
                }
                sb.AppendLine("-|");
            }
        }
        return sb.ToString();
    }

    private static string Optional(double? v) => v is { } n ? Number(n) : "";

    /// <summary>
    /// Whole numbers below 1e9 print without decimals, others with one from 100 up and three below:
    /// 1000 gives "1000", 123.456 gives "123.5", 0.5 gives "0.500". NaN fails both tests and prints
    /// as "NaN".
    /// </summary>
    private static string Number(double v) =>
        v == Math.Floor(v) && Math.Abs(v) < 1e9 ? v.ToString("0", CultureInfo.InvariantCulture)
        : Math.Abs(v) >= 100 ? v.ToString("0.0", CultureInfo.InvariantCulture)
        : v.ToString("0.000", CultureInfo.InvariantCulture);
}
