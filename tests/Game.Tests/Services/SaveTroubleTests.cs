using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.Services;

public sealed class SaveTroubleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bankshot-save-trouble-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A file where the data folder belongs stands in for a full or read-only disk: every save fails.</summary>
    [Fact]
    public void While_progress_or_settings_cannot_be_saved_every_screen_says_so_and_play_goes_on()
    {
        var blocker = Path.Combine(_folder, "config");
        File.WriteAllText(blocker, "a file where the folder belongs");
        var log = new Log();
        var store = IntStore.Open(Path.Combine(blocker, "progress.json"), log);
        var settings = GameSettings.Load(Path.Combine(blocker, "settings.json"), log);
        var host = new HeadlessHost(GameScenes.Build(2, GameScenes.PlaceholderLevels),
            new WorldOptions { Log = log, Store = store, Settings = settings, RethrowErrors = true });
        HeadlessServices.Install(host.World);
        host.Load(SceneIndex.Title).Frames(2);
        Assert.Null(Shown(host));

        // The frame loop saves at the end of a frame; the line shows from the next.
        store.SetInt("score", 30);
        host.Frames(2);
        Assert.Equal(SaveTrouble.ProgressText, Shown(host));
        host.Load(SceneIndex.MapOf(1)).Frames(2);
        Assert.Equal(SaveTrouble.ProgressText, Shown(host));
        Assert.False(settings.Save(log));
        host.Frame();
        Assert.Equal(SaveTrouble.BothText, Shown(host));
        Assert.Equal(30, store.GetInt("score"));

        // Room on the disk again: the next saves land, and the line goes.
        File.Delete(blocker);
        store.SetInt("score", 40);
        host.Frames(2);
        Assert.Equal(SaveTrouble.SettingsText, Shown(host));
        Assert.True(settings.Save(log));
        host.Frame();
        Assert.Null(Shown(host));
        Assert.Equal(40, IntStore.Open(Path.Combine(blocker, "progress.json"), new Log()).GetInt("score"));
    }

    private static string? Shown(HeadlessHost host) => host.World.FindObject(SaveTrouble.LabelName)?.Get<UiText>()?.Text;
}
