/*
 * Builds the Markdown text of a campaign run from its results: the command line, a summary table
 * with one row per campaign, then a section for each campaign that has findings or notes. It only
 * returns the string; writing it anywhere is the caller's work.
 */
using System.Globalization;
using System.Text;

namespace BankShot.FaultCampaign;

/// <summary>The figures of a run as the Markdown of docs/fault-campaign.md.</summary>
public static class CampaignReport
{
    public static string Markdown(IReadOnlyList<CampaignResult> results, IReadOnlyList<string> args)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("## Figures of the last full run");
        sb.AppendLine();
        sb.Append(inv, $"`dotnet run -c Release --project tools/FaultCampaign -- {string.Join(' ', args)}`").AppendLine();
        sb.AppendLine();
        sb.AppendLine("| Campaign | Seed | Figures | Findings | For other issues | Time |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var r in results)
        {
            var figures = string.Join(", ", r.Figures.Select(f => string.Create(inv, $"{f.Value:N0} {f.Name}")));
            // The counts come from FindingCount and ElsewhereCount, not from the lists, which stop
            // at CampaignResult.MaxListed: 80 findings show as 80 here with 50 listed below.
            sb.Append(inv, $"| {r.Name} | {r.Seed} | {figures} | {r.FindingCount} | {r.ElsewhereCount} | {r.Elapsed.TotalSeconds:0} s |").AppendLine();
        }
        foreach (var r in results.Where(r => r.Findings.Count > 0 || r.Elsewhere.Count > 0 || r.Notes.Count > 0))
        {
            sb.AppendLine();
            sb.Append(inv, $"### {r.Name}").AppendLine();
            sb.AppendLine();
            foreach (var f in r.Findings.Concat(r.Elsewhere))
            {
                // A bar in a finding's text is escaped so that Markdown does not read it as a
                // table column.
                sb.Append("- ").AppendLine(f.ToString().Replace("|", "\\|", StringComparison.Ordinal));
            }
            foreach (var n in r.Notes)
            {
                sb.Append("- Note: ").AppendLine(n);
            }
        }
        return sb.ToString();
    }
}
