using BankShot.Game.Levels.Format;

namespace BankShot.Game.Progression;

/// <summary>
/// The level files in one folder, sorted by file name: the first is level 1 (the tutorial is level 0 and has no
/// file). Adding a file adds a level; its number is its place in the sorted list.
/// </summary>
public sealed class LevelCatalog
{
    public const string Extension = ".level";

    private readonly List<LevelCatalogEntry> _entries;
    private ChapterStop[]? _chapters;

    private LevelCatalog(string directory, List<LevelCatalogEntry> entries, IReadOnlyList<string> leftOut)
    {
        Directory = directory;
        _entries = entries;
        LeftOut = leftOut;
    }

    /// <summary>Files past the scene table's <see cref="SceneIndex.MaxLevels"/> levels, by path: not played.</summary>
    public IReadOnlyList<string> LeftOut { get; }

    /// <summary>What a host logs at launch when files were left out; null when every file is a level.</summary>
    public string? LeftOutMessage => LeftOut.Count == 0
        ? null
        : $"{Directory} holds {_entries.Count + LeftOut.Count} level files; the game plays the first {SceneIndex.MaxLevels} by file name and leaves out {LeftOut.Count}, from {System.IO.Path.GetFileName(LeftOut[0])} on.";

    /// <summary>Where the shipped levels are copied next to the program.</summary>
    public static string DefaultDirectory => System.IO.Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public string Directory { get; }

    public int Count => _entries.Count;

    public IReadOnlyList<LevelCatalogEntry> Entries => _entries;

    /// <summary>Level <paramref name="number"/> (1-based), or null when there is no such file.</summary>
    public LevelCatalogEntry? this[int number] => number >= 1 && number <= _entries.Count ? _entries[number - 1] : null;

    /// <summary>
    /// The chapter of level <paramref name="number"/>: the one the nearest file at or before it opens (a
    /// <c>chapter:</c> line). A file that does not parse opens nothing; 0 and numbers off the catalog give the
    /// prologue, as do levels before the first chapter line.
    /// </summary>
    public ChapterStop ChapterOf(int number)
    {
        var chapters = _chapters ??= ReadChapters();
        return number >= 1 && number <= chapters.Length ? chapters[number - 1] : new ChapterStop(0, ChapterStop.Prologue, 1);
    }

    private ChapterStop[] ReadChapters()
    {
        var stops = new ChapterStop[_entries.Count];
        var current = new ChapterStop(0, ChapterStop.Prologue, 0);
        var opened = false;
        for (var i = 0; i < _entries.Count; i++)
        {
            var path = _entries[i].Path;
            var chapter = File.Exists(path) && LevelParser.TryParse(_entries[i].FileName, File.ReadAllText(path), out var level, out _)
                ? level!.Chapter
                : null;
            if (chapter is not null)
            {
                current = new ChapterStop(opened ? current.Index + 1 : 0, chapter, 0);
                opened = true;
            }
            current = current with { Step = current.Step + 1 };
            stops[i] = current;
        }
        return stops;
    }

    /// <summary>
    /// The catalog of a folder; a missing folder gives an empty catalog (the game then has no levels, not a crash).
    /// Files past <see cref="SceneIndex.MaxLevels"/> are listed in <see cref="LeftOut"/>, not played.
    /// </summary>
    public static LevelCatalog Load(string? directory = null)
    {
        var dir = directory ?? DefaultDirectory;
        var files = System.IO.Directory.Exists(dir)
            ? System.IO.Directory.GetFiles(dir, "*" + Extension)
            : Array.Empty<string>();
        Array.Sort(files, static (a, b) => string.CompareOrdinal(System.IO.Path.GetFileName(a), System.IO.Path.GetFileName(b)));
        var kept = Math.Min(files.Length, SceneIndex.MaxLevels);
        var entries = new List<LevelCatalogEntry>(kept);
        for (var i = 0; i < kept; i++)
        {
            entries.Add(new LevelCatalogEntry(i + 1, files[i]));
        }
        return new LevelCatalog(dir, entries, files[kept..]);
    }
}
