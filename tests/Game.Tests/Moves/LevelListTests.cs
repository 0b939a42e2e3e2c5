/*
 * Plays the level list over the game's scene table, from the locks on its cards to the map and the
 * level a card leads to. The tests build a rig, bring up the list and, where they need a card,
 * find it by the level number it shows. Progress is set up by entering maps, recording a best or
 * filling the store beforehand, and the outcome is read from the active scene, the labels and the
 * stored keys.
 */
using BankShot.Engine.Input;
using BankShot.Engine.Platform;
using BankShot.Game.Menus;
using BankShot.Game.Progression;
using BankShot.Game.Progression.LevelList;
using BankShot.Game.Progression.Map;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Screens;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Moves;

/// <summary>The level list: its locks follow how far the player came, and a level opened there is counted as the normal flow counts it.</summary>
public sealed class LevelListTests
{
    private static GameRig Rig(IntStore? store = null) => new(GameTable.Create(LevelHost.Shipped), store);

    private static LevelListPager OpenList(GameRig rig)
    {
        // Two frames let the scene come up before its pager is looked up.
        rig.Load(SceneIndex.LevelList).Frames(2);
        return rig.World.FindFirst<LevelListPager>()!;
    }

    /// <summary>
    /// Searches the cards of the page now shown and throws unless exactly one carries the number.
    /// Look a card up again after each load of the list, as the load replaces the scene's objects.
    /// </summary>
    private static LevelCard Card(GameRig rig, int shown) =>
        rig.World.FindAll<LevelCard>().Single(c => c.Level == shown);

    [Fact]
    public void A_new_player_has_only_the_tutorial_and_each_map_entered_or_level_won_opens_the_next()
    {
        var rig = Rig();
        var list = OpenList(rig);
        Assert.True(Card(rig, 1).IsOpen);
        Assert.False(Card(rig, 2).IsOpen);
        list.Open(2); // locked: nothing happens
        // Time for a scene change to show, had the locked card started one.
        rig.Frames(90);
        Assert.Equal(SceneIndex.LevelList, rig.Active);

        // Through the tutorial to the first heist's map: level 2 is reached.
        rig.Load(SceneIndex.TutorialMap).Frames(2).Load(SceneIndex.FirstMap).Frames(2);
        OpenList(rig);
        Assert.True(Card(rig, 2).IsOpen);
        Assert.False(Card(rig, 3).IsOpen);

        // Level 2 won (its best stored): level 3 opens though its map was never entered.
        LevelBests.Record(rig.Store, "01-first-shot", 3, 3);
        OpenList(rig);
        Assert.True(Card(rig, 3).IsOpen);
        Assert.False(Card(rig, 4).IsOpen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void Opening_a_level_goes_through_its_map_which_counts_room_to_it_and_records_itself(int shown)
    {
        var store = IntStore.InMemory(new Log());
        // The player stands at level 9 with all before it reached, so 1 and 3 are ways back and 9
        // is where he already is.
        store.SetInt(ProgressKeys.Reached, 9);
        store.SetInt(StoredKeys.Room, 9);
        store.SetInt(StoredKeys.SceneNo, LevelNumbers.MapScene(9));
        var rig = Rig(store);
        OpenList(rig);
        rig.Press(rig.World.FindAll<LevelCard>().Single(c => c.Level == shown).Object.Name); // a click on its card
        rig.RunUntilScene(LevelNumbers.MapScene(shown));
        rig.Frames(2);
        // The map sets the room to the level picked even when that is backwards, for example from
        // 9 to 3.
        Assert.Equal(shown, rig.TrueRoom);
        Assert.Equal(LevelNumbers.MapScene(shown), rig.SceneNo);
        Assert.Equal($"LEVEL {shown}", rig.Label(MapScreen.SignLabelName));
        Assert.Equal(9, store.GetInt(ProgressKeys.Reached)); // going back does not lose the levels reached

        rig.Press(MapScreen.GoButtonName);
        rig.RunUntilScene(LevelNumbers.LevelScene(shown));
        rig.Frames(2);
        // Still the same number: starting the level from its map must not count the room a second
        // time.
        Assert.Equal(shown, rig.TrueRoom);
        if (shown != LevelNumbers.Tutorial)
        {
            Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Label(LevelUi.RoomLabelName));
        }
    }

    [Fact]
    public void The_title_and_the_pause_menu_open_the_list_and_back_goes_to_the_title_with_the_keys_unchanged()
    {
        var rig = Rig();
        rig.Load(SceneIndex.Title).Frames(2).Press(TitleScreen.LevelsButtonName);
        rig.RunUntilScene(SceneIndex.LevelList);

        rig.Load(LevelNumbers.LevelScene(4)).RunFor(1);
        // Taken after the level has run for 1 s, so that keys the level writes as it opens are not
        // blamed on the list.
        var keys = rig.Store.Snapshot();
        rig.Host.PressKey(Key.Escape);
        rig.Press(PauseMenuPanel.LevelsName);
        rig.RunUntilScene(SceneIndex.LevelList);
        rig.Frames(2).Press(LevelListScreen.BackButtonName);
        rig.RunUntilScene(SceneIndex.Title);
        Assert.Equal(keys, rig.Store.Snapshot());
    }

    [Fact]
    public void Chapters_are_pages_and_every_level_is_listed_once_in_order()
    {
        var levels = new LevelBuilder(LevelHost.Shipped).ListEntries();
        Assert.Equal(Enumerable.Range(1, LevelNumbers.Last(LevelHost.ShippedCount)), levels.Select(l => l.Shown));
        var rig = Rig();
        var list = OpenList(rig);
        var seen = new List<int>();
        for (var page = 0; page < list.PageCount; page++)
        {
            var shown = rig.World.FindAll<LevelCard>().Select(c => c.Level).ToList();
            // The chapters of a page's cards must reduce to a single one, so a page that mixes two
            // chapters fails, and so does an empty page.
            Assert.Single(shown.Select(s => levels.Single(l => l.Shown == s).Chapter).Distinct());
            seen.AddRange(shown);
            // No frame runs before the next page's cards are read, so the pager has to exchange
            // them at once. After the last page the call no longer matters, as nothing is read
            // after it.
            list.NextPage();
        }
        // Order counts: a level left out, shown on two pages or out of place makes the sequences
        // differ.
        Assert.Equal(levels.Select(l => l.Shown), seen);
    }
}
