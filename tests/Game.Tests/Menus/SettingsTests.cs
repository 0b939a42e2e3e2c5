/*
 * Follows the player's settings from the JSON file to the sound that goes out. The file tests
 * write a settings file, open it as a launch would, and open it again where they need to see what
 * was saved. The last test leaves that file aside: it presses the buttons of the settings screen
 * in a paused level and reads the result from the player's settings, the captions and the recorded
 * volumes.
 */
using System.Text.Json;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Platform;
using BankShot.Game.Audio;
using BankShot.Game.Menus;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and reads no
    /// other case's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bankshot-settings-" + Guid.NewGuid().ToString("N"));

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    private string StoreFile => Path.Combine(_folder, "progress.json");

    public void Dispose()
    {
        // The settings screen test makes no folder here, and deleting a missing one throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Reads the file anew on each call, so a second call stands for the next launch.
    /// </summary>
    private PlayerSettings Open(Log log) => PlayerSettings.From(GameSettings.Load(SettingsFile, log), log);

    [Fact]
    public void Changes_are_saved_at_once_and_come_back_at_the_next_launch_beside_the_builds_own_settings()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsFile, """{ "ads.keyword": "heist", "window.width": "1600" }""");
        var log = new Log();
        var first = Open(log);
        Assert.Equal((1f, 1f, 1f, false, false, true, true),
            (first.Master, first.Music, first.Effects, first.Muted, first.FullScreen, first.AntiAliasing, first.ShowMoveCounter));

        // Each value is moved off its default, so what the second open returns must have come from
        // the file. No save is called: setting a value has to write it.
        first.Master = 0.7f;
        // Three steps down from 1 must land on 0.7f exactly, as the tuples below are compared
        // without a tolerance.
        first.Music = PlayerSettings.Stepped(first.Music, -3);
        first.Effects = 0f;
        first.Muted = true;
        first.FullScreen = true;
        first.AntiAliasing = false;
        first.ShowMoveCounter = false;

        var again = Open(log);
        Assert.Equal((0.7f, 0.7f, 0f, true, true, false, false),
            (again.Master, again.Music, again.Effects, again.Muted, again.FullScreen, again.AntiAliasing, again.ShowMoveCounter));
        // The saved values must all be JSON strings, or reading them into string pairs throws.
        var file = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(SettingsFile))!;
        Assert.Equal("heist", file["ads.keyword"]);
        Assert.Equal("1600", file["window.width"]);
        Assert.False(file.ContainsKey(GameSettings.StoreUrlKey)); // defaults stay out of the file
    }

    [Theory]
    [InlineData("{ \"player.master_volume\": ")]      // cut off mid-write
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_settings_file_gives_the_defaults_and_leaves_progress_as_it_was(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsFile, damaged);
        File.WriteAllText(StoreFile, """{ "getSceneNo": 9, "room": 3, "score": 70, "start": 1 }""");
        var log = new Log();
        // Progress is kept in a file of its own, which the damaged one beside it must not affect.
        var store = IntStore.Open(StoreFile, log);
        var player = Open(log);

        Assert.Equal((1f, false, true), (player.Master, player.Muted, player.AntiAliasing));
        Assert.Equal((9, 3, 70), (store.GetInt("getSceneNo"), store.GetInt("room"), store.GetInt("score")));
        player.Muted = true;
        Assert.True(Open(log).Muted); // the next save writes a sound file again
    }

    [Fact]
    public void A_value_that_cannot_be_read_keeps_its_default_alone()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsFile, """{ "player.master_volume": "loud", "player.music_volume": "0.4", "player.muted": "maybe", "player.effects_volume": "7" }""");
        var player = Open(new Log());
        // "loud" and "maybe" do not parse and give 1 and false. "7" is a number but no usable
        // volume, so effects stay at 1. The valid "0.4" among them is still taken, so one bad
        // value does not discard the file.
        Assert.Equal((1f, 0.4f, 1f, false), (player.Master, player.Music, player.Effects, player.Muted));
    }

    [Fact]
    public void The_settings_screen_turns_the_volumes_that_reach_the_output()
    {
        var host = LevelHost.Open(1);
        var music = host.World.FindObject("GameMusic")!.Get<AudioSource>()!;
        var effects = host.World.FindObject(SceneSounds.EffectsName)!.Get<AudioSource>()!;
        host.PressKey(Key.Escape);
        host.PressButton(PauseMenuPanel.SettingsName);
        // Each press takes off 0.1: five leave 0.5 here, and the presses below leave 0.8 for music
        // and 0.9 for effects.
        for (var i = 0; i < 5; i++)
        {
            host.PressButton("MasterVolumeDown");
        }
        host.PressButton("MusicVolumeDown");
        host.PressButton("MusicVolumeDown");
        host.PressButton("EffectsVolumeDown");

        var player = GameServices.Of(host.World).Player;
        Assert.Equal((0.5f, 0.8f, 0.9f), (player.Master, player.Music, player.Effects));
        Assert.Equal("50%", host.World.FindObject("MasterVolumeValue")!.Get<Engine.UI.UiText>()!.Text);
        // Still paused: the music is ducked on top of the player's volumes.
        Assert.Equal(music.Volume * 0.5f * 0.8f * PauseMenu.MusicDuck, host.Recorder.VolumeOf(music)!.Value, 5);
        // The pause does not duck effects: this sound goes out at 0.5 * 0.9 = 0.45 of its source's
        // volume.
        effects.PlayOneShot(Game.Audio.SoundBank.CashPing);
        Assert.Equal(effects.Volume * 0.5f * 0.9f, host.Sounds[^1].Volume, 5);

        host.PressButton("MuteToggle");
        Assert.Equal(SettingsScreen.On, host.FindButton("MuteToggle")!.Caption);
        Assert.Equal(0f, host.Recorder.VolumeOf(music)!.Value);
        host.PressKey(Key.M); // M works here too, and the switch follows it
        Assert.Equal(SettingsScreen.Off, host.FindButton("MuteToggle")!.Caption);
        // Two presses lead out of the settings screen and then the pause menu. The duck is gone,
        // and the volumes set before the mute are back: 0.5 * 0.8 = 0.4 of the source's own.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        Assert.Equal(music.Volume * 0.5f * 0.8f, host.Recorder.VolumeOf(music)!.Value, 5);
    }
}
