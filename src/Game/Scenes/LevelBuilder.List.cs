using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Progression.LevelList;

namespace BankShot.Game.Scenes;

public sealed partial class LevelBuilder
{
    public const string TutorialTitle = "Training Heist";
    public const string DefaultChapter = "Heists";

    /// <summary>
    /// Every level as the level list shows it, the tutorial first: titles, pars and chapters read from the files
    /// (a level belongs to the chapter of the last level before it that opened one; the tutorial to the first).
    /// A file that cannot be read is listed under its file name.
    /// </summary>
    public IReadOnlyList<LevelListEntry> ListEntries()
    {
        var files = new List<(string Title, string? Key, int? Par, Chapter? Chapter)>(Catalog.Count);
        for (var k = 1; k <= Catalog.Count; k++)
        {
            var entry = Catalog[k]!;
            files.Add(Load(k, out var level, out _)
                ? (level!.Title, LevelBests.KeyOf(level.FileName), level.Par, level.Chapter)
                : (entry.FileName, LevelBests.KeyOf(entry.FileName), null, null));
        }
        var first = files.Select(f => f.Chapter).FirstOrDefault(c => c is not null);
        var (name, flavour) = (first?.Name ?? DefaultChapter, first?.Flavour ?? string.Empty);
        var list = new List<LevelListEntry>(files.Count + 1)
        {
            new(LevelNumbers.Tutorial, TutorialTitle, null, null, name, flavour),
        };
        for (var i = 0; i < files.Count; i++)
        {
            var f = files[i];
            if (f.Chapter is { } c)
            {
                (name, flavour) = (c.Name, c.Flavour);
            }
            list.Add(new LevelListEntry(LevelNumbers.Shown(i + 1), f.Title, f.Key, f.Par, name, flavour));
        }
        return list;
    }
}
