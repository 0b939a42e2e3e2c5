using BankShot.Engine.Platform;

namespace BankShot.Engine.Tests.Platform;

public class AppPathsTests
{
    [Theory]
    // The log lives in the XDG state folder; saves stay in config and data.
    [InlineData("", "", "", "", "/home/p/.config/bankshot", "/home/p/.local/share/bankshot", "/home/p/.local/state/bankshot")]
    [InlineData("", "/x/config", "/x/data", "/x/state", "/x/config/bankshot", "/x/data/bankshot", "/x/state/bankshot")]
    // XDG asks for relative paths to be ignored.
    [InlineData("", "", "", "relative/state", "/home/p/.config/bankshot", "/home/p/.local/share/bankshot", "/home/p/.local/state/bankshot")]
    // BANKSHOT_HOME puts all three under one folder, whatever else is set.
    [InlineData("/t/home", "/x/config", "/x/data", "/x/state", "/t/home/config", "/t/home/data", "/t/home/state")]
    public void Folders_follow_the_environment(string home, string xdgConfig, string xdgData, string xdgState,
        string config, string data, string state)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var env = new Dictionary<string, string>
        {
            ["HOME"] = "/home/p",
            ["BANKSHOT_HOME"] = home,
            ["XDG_CONFIG_HOME"] = xdgConfig,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_STATE_HOME"] = xdgState,
        };
        var paths = AppPaths.FromEnvironment(name => env.GetValueOrDefault(name));

        Assert.Equal((config, data, state), (paths.ConfigDir, paths.DataDir, paths.StateDir));
        Assert.Equal(Path.Combine(state, "bankshot.log"), paths.LogFile);
        Assert.Equal(Path.Combine(config, "progress.json"), paths.StoreFile);
    }
}
