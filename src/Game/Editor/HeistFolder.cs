using System.Text;
using BankShot.Engine.Platform;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Editor;

/// <summary>
/// The "heists" folder in the game's data folder: the levels players make, one level file each with its plan
/// beside it. Names come from titles made safe, saves are atomic, and a broken file is reported, never thrown.
/// </summary>
internal sealed class HeistFolder
{
    public const string FolderName = "heists";

    /// <summary>Bests of a heist are stored under this prefix and its content hash, never under a campaign key.</summary>
    public const string BestPrefix = "heist-";

    public const int MaxFileBytes = 64 * 1024;

    public HeistFolder(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        Directory = System.IO.Path.GetFullPath(directory);
    }

    public static HeistFolder In(AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        return new HeistFolder(System.IO.Path.Combine(paths.DataDir, FolderName));
    }

    public string Directory { get; }

    /// <summary>The store key of a heist's best: its prefix and the first 16 hex digits of its text's hash.</summary>
    public static string BestKeyOf(string levelText) => BestPrefix + PlanFile.Hash(levelText)[..16];

    /// <summary>A file name from a title: lower-case letters, digits and dashes only ("heist" when nothing is left).</summary>
    public static string SafeName(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        var name = new StringBuilder();
        foreach (var c in title.Normalize(NormalizationForm.FormD))
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9')
            {
                name.Append(c);
            }
            else if (c is >= 'A' and <= 'Z')
            {
                name.Append(char.ToLowerInvariant(c));
            }
            else if (char.IsWhiteSpace(c) || c is '-' or '_' or '.' or '/' or '\\')
            {
                if (name.Length > 0 && name[^1] != '-')
                {
                    name.Append('-');
                }
            }
        }
        var safe = name.ToString().Trim('-');
        if (safe.Length > 40)
        {
            safe = safe[..40].TrimEnd('-');
        }
        return safe.Length == 0 ? "heist" : safe;
    }

    /// <summary>
    /// Saves a heist: over <paramref name="path"/> when it is a file of this folder (the heist being edited),
    /// else as a new file named from its title (a number added when the name is taken). Its plan is written
    /// beside it when it is proven, and a plan left from an earlier text is removed. Returns the level file's path.
    /// </summary>
    public string Save(HeistDraft draft, LevelPlan? plan, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var target = path is not null && Holds(path) ? System.IO.Path.GetFullPath(path) : FreePath(SafeName(draft.Title));
        var text = draft.Text();
        AtomicFile.Write(target, Encoding.UTF8.GetBytes(text));
        var planPath = PlanFile.PathFor(target);
        if (plan is not null)
        {
            AtomicFile.Write(planPath, Encoding.UTF8.GetBytes(PlanFile.Write(System.IO.Path.GetFileName(target), text, plan)));
        }
        else if (File.Exists(planPath))
        {
            File.Delete(planPath);
        }
        return target;
    }

    /// <summary>Whether <paramref name="path"/> is a level file directly in this folder.</summary>
    public bool Holds(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        return string.Equals(System.IO.Path.GetDirectoryName(full), Directory, StringComparison.Ordinal)
            && full.EndsWith(LevelCatalogExtension, StringComparison.Ordinal);
    }

    private const string LevelCatalogExtension = ".level";

    private string FreePath(string name)
    {
        for (var n = 1; ; n++)
        {
            var file = n == 1 ? name : $"{name}-{n}";
            var path = System.IO.Path.Combine(Directory, file + LevelCatalogExtension);
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    /// <summary>Every level file of the folder, in name order; none when there is no folder.</summary>
    public IReadOnlyList<HeistFile> List()
    {
        if (!System.IO.Directory.Exists(Directory))
        {
            return [];
        }
        string[] paths;
        try
        {
            paths = System.IO.Directory.GetFiles(Directory, "*" + LevelCatalogExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        Array.Sort(paths, StringComparer.Ordinal);
        return paths.Select(Read).ToList();
    }

    /// <summary>One level file, anywhere: parsed, its plan checked. Never throws for what is in the file.</summary>
    public static HeistFile Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = System.IO.Path.GetFileName(path);
        string text;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                return Broken(path, $"{name}:1:1: the file is larger than {MaxFileBytes / 1024} KB: it is not a level");
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Broken(path, $"{name}:1:1: the file cannot be read: {e.Message}");
        }
        if (!LevelParser.TryParse(name, text, out var level, out var errors))
        {
            return new HeistFile(path, name, name, null, text, null, errors.Select(e => e.ToString()).ToList());
        }
        return new HeistFile(path, name, level!.Title, level, text, TrustedPlan(level, text, path), []);
    }

    private static HeistFile Broken(string path, string message) =>
        new(path, System.IO.Path.GetFileName(path), System.IO.Path.GetFileName(path), null, null, null, [message]);

    /// <summary>
    /// The plan beside a level file, when it was written for this text and replays to a win in the model.
    /// Anything else (missing, stale, broken, or not a win) is null, and the level is solved again.
    /// </summary>
    public static LevelPlan? TrustedPlan(LevelData level, string text, string levelPath)
    {
        ArgumentNullException.ThrowIfNull(level);
        var planPath = PlanFile.PathFor(levelPath);
        try
        {
            if (!File.Exists(planPath) || new FileInfo(planPath).Length > MaxFileBytes)
            {
                return null;
            }
            if (!PlanFile.TryRead(File.ReadAllText(planPath), out var hash, out var plan, out _) || hash != PlanFile.Hash(text))
            {
                return null;
            }
            return Replays(level, plan!) ? plan : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a plan wins when the solver's model plays it from the level's start, every step checked against
    /// the sights at its moment: a plan file is outside input, and a par taken from a plan that does not win
    /// would hand out stars the level never earned.
    /// </summary>
    public static bool Replays(LevelData level, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(plan);
        return PositionSolver.Verify(level, BoardPosition.Start(level), plan) is not null;
    }
}
