using System.Globalization;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Navigation;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// A level's plan replayed headless with the scene dumped after every frame, kept as one line a frame: the
/// frame, a hash of the dump with what the player sees, and a hash of the dump without it. Two builds of the
/// game that give the same lines played the plan identically, frame for frame; a speed-up must keep them.
/// </summary>
public static class ReplayDumps
{
    public const string Extension = ".frames";

    /// <summary>Stands for the looks' hash in a run no one watched: what the player would see is not worked out.</summary>
    public const string NotSeen = "*";

    /// <summary>
    /// Replays <paramref name="plan"/> in level <paramref name="number"/> and returns a line per frame. Watched,
    /// every frame's dump includes what the player sees; unwatched, the looks are not worked out and only the
    /// rest is recorded, which must match a watched run's. <paramref name="rename"/> maps today's names in a
    /// dump back to those of the build being compared with.
    /// </summary>
    public static List<string> Record(SceneTable table, int number, LevelPlan plan, bool watched = true, Func<string, string>? rename = null)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(plan);
        var lines = new List<string>();
        var host = new HeadlessHost(table);
        host.World.Watched = watched;
        host.AfterFrame = h =>
        {
            var state = SceneDump.Of(h.World);
            var looks = watched ? SceneDump.Of(h.World, looks: true) : null;
            if (rename is not null)
            {
                state = rename(state);
                looks = looks is null ? null : rename(looks);
            }
            var seen = looks is null ? NotSeen : Hash(looks).ToString("x16", CultureInfo.InvariantCulture);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{h.World.Clock.Frame} {seen} {Hash(state):x16}"));
        };
        host.Load(SceneIndex.LevelOf(number));
        var result = PlanReplay.Run(host, plan);
        lines.Add(result.Won ? "won" : $"lost: {result.Outcome}");
        return lines;
    }

    /// <summary>
    /// The first line where two records differ (null when they are the same), as a sentence; a looks hash left
    /// out on one side (<see cref="NotSeen"/>) matches any.
    /// </summary>
    public static string? FirstDifference(IReadOnlyList<string> before, IReadOnlyList<string> after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        for (var i = 0; i < Math.Min(before.Count, after.Count); i++)
        {
            if (!Same(before[i], after[i]))
            {
                return $"line {i + 1}: was \"{before[i]}\", now \"{after[i]}\"";
            }
        }
        return before.Count == after.Count ? null : $"{before.Count} lines before, {after.Count} now";
    }

    private static bool Same(string a, string b)
    {
        if (a == b)
        {
            return true;
        }
        var x = a.Split(' ');
        var y = b.Split(' ');
        return x.Length == 3 && y.Length == 3 && x[0] == y[0] && x[2] == y[2] && (x[1] == NotSeen || y[1] == NotSeen);
    }

    /// <summary>FNV-1a over the text's characters: stable across runs and machines, unlike string hashes.</summary>
    public static ulong Hash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var h = 14695981039346656037UL;
        foreach (var c in text)
        {
            h = (h ^ c) * 1099511628211UL;
        }
        return h;
    }

    public static string Text(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var l in lines)
        {
            sb.Append(l).Append('\n');
        }
        return sb.ToString();
    }
}
