using BankShot.Engine.Scene;
using BankShot.Game.Scenes;
using BankShot.LevelCheck;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>
/// Renaming types and objects leaves the game as it was: a level's plan replays to the same scene dump, frame
/// for frame, once the rename map is applied. The full run over every level is
/// <c>dotnet run -c Release --project tools/LevelCheck -- --dumps compare DIR</c>; here a sample.
/// </summary>
public class RenamedSceneTests
{
    // Recorded before the renames (LevelCheck --dumps write). A deliberate change to what a scene holds means
    // recording these again: dotnet run -c Release --project tools/LevelCheck -- --dumps write DIR, then copy.
    [Theory]
    [InlineData("01-first-shot")]
    [InlineData("09-shield-and-sled")]
    public void A_plan_replays_to_the_scene_dumps_recorded_before_the_renames(string level)
    {
        var entry = LevelHost.Shipped.Entries.Single(e => e.FileName == level + ".level");
        var recorded = Path.Combine(AppContext.BaseDirectory, "LevelScenes", "Recorded", level + PlanDumps.Extension);
        Assert.Null(PlanDumps.Compare(new LevelBuilder(LevelHost.Shipped), entry, RenameMap.Shipped(), recorded));
    }

    [Fact]
    public void The_map_names_no_type_twice_and_every_old_type_is_gone()
    {
        var map = RenameMap.Shipped();
        var types = typeof(GameEntry).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)))
            .Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        Assert.All(map.Types, pair =>
        {
            Assert.DoesNotContain(pair.Key, types);
            Assert.DoesNotContain(pair.Value, map.Types.Keys);
        });
        Assert.All(map.Objects, pair => Assert.DoesNotContain(pair.Value, map.Objects.Keys));
    }

    [Theory]
    [InlineData("snap | on | 1 | Old | 1 2 3 | 0 0 0 1 | Old Old(1 2 3 @0)", "snap | on | 1 | Old | 1 2 3 | 0 0 0 1 | New New(1 2 3 @0)")]
    [InlineData("box/box | off | 0 | Untagged | 0 0 0 | 0 0 0 1 | UiText(\"Old box) Old\") Old", "crate/crate | off | 0 | Untagged | 0 0 0 | 0 0 0 1 | UiText(\"Old box) Old\") New")]
    [InlineData("level | on | 0 | Untagged | 0 0 0 | 0 0 0 1 |", "level | on | 0 | Untagged | 0 0 0 | 0 0 0 1 |")]
    public void The_map_renames_objects_and_components_but_no_text_or_tag(string line, string renamed)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "type\tOld\tNew\nobject\tbox\tcrate # a comment\n");
        try
        {
            Assert.Equal(renamed, RenameMap.Load(path).Apply(line));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
