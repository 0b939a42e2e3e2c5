/*
 * Checks that saved numbers stay within limits the game can work with. StoredRanges.Repair is run
 * on an in-memory store and its log is read back, and two further tests show that a map scene and
 * the landing of cash also stop at the top of their range instead of passing it.
 */
using BankShot.Engine.Platform;
using BankShot.Game.LevelEnd;
using BankShot.Game.Progression.Map;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;

namespace BankShot.Game.Tests.Play;

public class StoredValueRangeTests
{
    /// <summary>
    /// Rows go past one end of a key's range and expect that end back: a negative becomes 0, and a
    /// switch-like key such as Start turns 7 into 1.
    /// </summary>
    [Theory]
    [InlineData(StoredKeys.Room, int.MaxValue, StoredRanges.MaxRoom)]
    [InlineData(StoredKeys.Room, -5, 0)]
    [InlineData(StoredKeys.Start, 7, 1)]
    [InlineData(StoredKeys.Start, -1, 0)]
    [InlineData(StoredKeys.SceneNo, int.MaxValue, StoredRanges.MaxSceneNo)]
    [InlineData(StoredKeys.SceneNo, int.MinValue, 0)]
    [InlineData(StoredKeys.Score, -10, 0)]
    [InlineData(StoredKeys.LevelScore, int.MaxValue, StoredRanges.MaxCash)]
    [InlineData(StoredKeys.Ad, 3, 1)]
    [InlineData(StoredKeys.RateButton, 2, 1)]
    [InlineData(StoredKeys.SecondAds, -2, 0)]
    public void A_value_out_of_its_range_is_logged_and_moved_to_the_nearest_sound_one(string key, int stored, int repaired)
    {
        var log = new Log();
        var store = IntStore.InMemory(log);
        store.SetInt(key, stored);
        // A key the game does not know holds an extreme value, to show that the repair leaves it
        // alone and logs nothing about it.
        store.SetInt("someone-elses-key", int.MinValue);

        StoredRanges.Repair(store, log);

        Assert.Equal(repaired, store.GetInt(key));
        Assert.Equal(int.MinValue, store.GetInt("someone-elses-key"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"\"{key}\"", line.Text);
    }

    [Fact]
    public void Sound_and_absent_values_are_left_as_they_are_without_a_word()
    {
        var log = new Log();
        var store = IntStore.InMemory(log);
        store.SetInt(StoredKeys.Room, 4);
        store.SetInt(StoredKeys.Start, 1);
        store.SetInt(StoredKeys.Score, 1250);
        store.SetInt(StoredKeys.SceneNo, 13);

        StoredRanges.Repair(store, log);

        Assert.Equal((4, 1, 1250, 13), (store.GetInt(StoredKeys.Room), store.GetInt(StoredKeys.Start),
            store.GetInt(StoredKeys.Score), store.GetInt(StoredKeys.SceneNo)));
        // HasKey is needed here, since reading the number could not tell an absent key from a
        // stored default.
        Assert.False(store.HasKey(StoredKeys.LevelScore));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_map_scene_at_the_top_of_the_range_shows_the_top_instead_of_wrapping()
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.Room, StoredRanges.MaxRoom);

        // Entering a map scene counts the room one on, which at the maximum must leave it
        // unchanged.
        rig.Load(9).Frames(2);

        Assert.Equal(StoredRanges.MaxRoom, rig.Room);
        Assert.Equal("LEVEL " + StoredRanges.MaxRoom, rig.Label(MapScreen.SignLabelName));
    }

    [Fact]
    public void Cash_at_the_top_of_the_range_stays_there()
    {
        var store = IntStore.InMemory(new Log());
        // Five short of the top with 20 to land: the sum would be 15 too high, so the score stops
        // at MaxCash, and the second landing must not move it.
        store.SetInt(StoredKeys.Score, StoredRanges.MaxCash - 5);
        store.SetInt(StoredKeys.LevelScore, 20);

        CashLanding.Land(store);
        CashLanding.Land(store);

        Assert.Equal((StoredRanges.MaxCash, 40), (store.GetInt(StoredKeys.Score), store.GetInt(StoredKeys.LevelScore)));
    }
}
