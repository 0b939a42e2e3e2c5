using System.Globalization;
using System.Text;

namespace BankShot.FaultCampaign;

/// <summary>What one campaign did: its figures (in the order they were counted) and every finding.</summary>
public sealed class CampaignResult
{
    /// <summary>A campaign stops listing findings past this many; the count goes on.</summary>
    public const int MaxListed = 50;

    private readonly List<(string Name, long Value)> _figures = [];
    private readonly List<Finding> _findings = [];
    private readonly List<Finding> _elsewhere = [];

    public CampaignResult(string name, int seed)
    {
        Name = name;
        Seed = seed;
    }

    public string Name { get; }

    public int Seed { get; }

    public long FindingCount { get; private set; }

    public IReadOnlyList<Finding> Findings => _findings;

    /// <summary>Findings whose mending belongs to another open issue: listed and counted, failing the run only with --strict.</summary>
    public IReadOnlyList<Finding> Elsewhere => _elsewhere;

    public long ElsewhereCount { get; private set; }

    public IReadOnlyList<(string Name, long Value)> Figures => _figures;

    /// <summary>Notes on findings that are another part's to mend, or on what a case could not check.</summary>
    public List<string> Notes { get; } = [];

    public TimeSpan Elapsed { get; set; }

    public void Count(string figure, long by = 1)
    {
        for (var i = 0; i < _figures.Count; i++)
        {
            if (_figures[i].Name == figure)
            {
                _figures[i] = (figure, _figures[i].Value + by);
                return;
            }
        }
        _figures.Add((figure, by));
    }

    public long this[string figure] => _figures.FirstOrDefault(f => f.Name == figure).Value;

    public void Fail(long @case, string action, string problem)
    {
        FindingCount++;
        if (_findings.Count < MaxListed)
        {
            _findings.Add(new Finding(Name, Seed, @case, action, problem));
        }
        Console.Error.WriteLine($"FAIL {Name} seed {Seed} case {@case}: {action}: {problem}");
    }

    /// <param name="owner">The issue that mends it, for the report.</param>
    public void FailElsewhere(long @case, string action, string problem, string owner)
    {
        ElsewhereCount++;
        if (_elsewhere.Count < MaxListed)
        {
            _elsewhere.Add(new Finding(Name, Seed, @case, action, $"{problem} [{owner}]"));
        }
        Console.Error.WriteLine($"FAIL ({owner}) {Name} seed {Seed} case {@case}: {action}: {problem}");
    }

    public string Summary()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"{Name} (seed {Seed}, {Elapsed.TotalSeconds:0.0} s): ");
        sb.AppendJoin(", ", _figures.Select(f => string.Create(inv, $"{f.Value:N0} {f.Name}")));
        sb.Append(inv, $"; {FindingCount} findings");
        if (ElsewhereCount > 0)
        {
            sb.Append(inv, $", {ElsewhereCount} more for other issues");
        }
        return sb.ToString();
    }
}
