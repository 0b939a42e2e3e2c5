using BankShot.Desktop;
using BankShot.Desktop.Hosting;

if (!LaunchOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"BankShot {GameVersion.Text}");
    return 0;
}

using var services = HostServices.Open(options.Headless);
try
{
    return options.Headless ? HeadlessRun.Run(options, services) : new DesktopHost(options, services).Run();
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    services.Log.Error($"BankShot stopped: {e}");
    return 1;
}
