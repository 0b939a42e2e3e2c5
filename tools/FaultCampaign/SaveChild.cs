using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Game.Services;

namespace BankShot.FaultCampaign;

/// <summary>
/// The kill campaign's child process: saves the store or the settings again and again with the game's own code,
/// or runs a frame loop whose every frame changes the store, and prints "saved N" after each save that returned.
/// Every save writes N into all its keys, so a file on disk is one whole save or it is damaged.
/// </summary>
public static class SaveChild
{
    public const int Keys = 200;

    public static int Run(string kind, string path)
    {
        var log = new Log();
        var output = Console.Out;
        switch (kind)
        {
            case "store":
                var store = IntStore.Open(path, log);
                for (var n = 1; ; n++)
                {
                    for (var k = 0; k < Keys; k++)
                    {
                        store.SetInt("key" + k, n);
                    }
                    if (store.Save())
                    {
                        output.WriteLine($"saved {n}");
                        output.Flush();
                    }
                }
            case "settings":
                var settings = GameSettings.Load(path, log);
                for (var n = 1; ; n++)
                {
                    for (var k = 0; k < Keys; k++)
                    {
                        settings.Set("key" + k, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    }
                    if (settings.Save(log))
                    {
                        output.WriteLine($"saved {n}");
                        output.Flush();
                    }
                }
            case "frames":
                var frameStore = IntStore.Open(path, log);
                var table = new SceneTable().Add(0, "counting", w => w.CreateObject("Counter").Add<Counter>());
                var host = new HeadlessHost(table, new WorldOptions { Log = log, Store = frameStore, RethrowErrors = true }).Load(0);
                while (true)
                {
                    // The frame loop saves a changed store at the end of the frame.
                    host.Frame();
                    output.WriteLine($"saved {frameStore.GetInt("key0")}");
                    output.Flush();
                }
            default:
                Console.Error.WriteLine($"no such child: {kind}");
                return 2;
        }
    }

    private sealed class Counter : Component
    {
        private int _n;

        protected override void OnStep()
        {
            _n++;
            for (var k = 0; k < Keys; k++)
            {
                World.Store.SetInt("key" + k, _n);
            }
        }
    }
}
