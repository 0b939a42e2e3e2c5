using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes;

namespace BankShot.Game.Tests.LevelScenes;

public class ChapterTests
{
    private static string Level(string? chapter) =>
        "title: T\n" + (chapter is null ? string.Empty : $"chapter: {chapter}\n") + "## ## ## ##\n## @> .. EX\n## ## ## ##\n";

    [Fact]
    public void A_level_belongs_to_the_chapter_the_nearest_file_before_it_opens()
    {
        using var folder = new LevelFolder(
            ("01-a.level", Level(null)),
            ("02-b.level", Level("First Jobs | Quiet streets")),
            ("03-c.level", Level(null)),
            ("04-d.level", "title: broken\nchapter: Lost | never read\n"),
            ("05-e.level", Level("Glass | Mirrors")));
        var catalog = folder.Catalog;

        Assert.Equal(new ChapterStop(0, ChapterStop.Prologue, 1), catalog.ChapterOf(1));
        Assert.Equal(new ChapterStop(0, new Chapter("First Jobs", "Quiet streets"), 1), catalog.ChapterOf(2));
        Assert.Equal(new ChapterStop(0, new Chapter("First Jobs", "Quiet streets"), 2), catalog.ChapterOf(3));
        Assert.Equal(new ChapterStop(0, new Chapter("First Jobs", "Quiet streets"), 3), catalog.ChapterOf(4));
        Assert.Equal(new ChapterStop(1, new Chapter("Glass", "Mirrors"), 1), catalog.ChapterOf(5));
        Assert.Equal(ChapterStop.Prologue, catalog.ChapterOf(0).Chapter);
        Assert.Equal(ChapterStop.Prologue, catalog.ChapterOf(6).Chapter);
    }
}
