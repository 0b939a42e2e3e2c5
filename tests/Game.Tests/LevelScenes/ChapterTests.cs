/*
 * Checks how levels are grouped into chapters and how each chapter's map looks. The first test
 * builds a small catalog from written files and asks it for the chapter of every number, including
 * numbers outside the list. The second walks the shipped catalog, loads the map before each
 * chapter's first level and compares label, landmark and sky.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.LevelScenes;

public class ChapterTests
{
    private static string Level(string? chapter) =>
        "title: T\n" + (chapter is null ? string.Empty : $"chapter: {chapter}\n") + "## ## ## ##\n## @> .. EX\n## ## ## ##\n";

    [Fact]
    public void A_level_belongs_to_the_chapter_the_nearest_file_before_it_opens()
    {
        // File 4 has no board and its chapter line is not taken up, yet it still counts as a step:
        // level 4 is step 3 of First Jobs, and Glass starts again at step 1. The prologue uses up
        // no index, so First Jobs is 0 as well.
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

    [Fact]
    public void Each_chapter_map_plays_in_its_own_district_and_names_the_chapter()
    {
        var catalog = LevelHost.Shipped;
        var firsts = Enumerable.Range(1, catalog.Count).Where(n => catalog.ChapterOf(n).Step == 1).ToList();
        // With fewer than two chapters the comparison of looks below would prove nothing.
        Assert.True(firsts.Count >= 2);

        var looks = new HashSet<(string Landmark, Rgba Sky)>();
        foreach (var n in firsts)
        {
            var world = new HeadlessHost(GameTable.Create(catalog)).Load(SceneIndex.MapOf(n)).World;
            var stop = catalog.ChapterOf(n);
            // Objects without a text give null here and drop out, and Single demands exactly one
            // chapter label.
            var label = world.AllObjects().Select(o => o.Get<UiText>()).Single(t => t?.Object.Name == MapScreen.ChapterLabelName)!;
            Assert.Contains(stop.Chapter.Name.ToUpperInvariant(), label.Text);
            var landmark = world.FindObject("Landmark")!.Get<MeshRenderer>()!.Mesh!.Name;
            var sky = world.FindFirst<Camera>()!.Background;
            Assert.Equal(Districts.For(stop.Index).Sky, sky);
            // Add returns false for a pair already seen, so two chapters may share a landmark or a
            // sky, but not both.
            Assert.True(looks.Add((landmark, sky)), $"level {n}: chapter {stop.Index + 1} looks like an earlier one");
        }
    }
}
