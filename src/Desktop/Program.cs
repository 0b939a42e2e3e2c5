/*
 * Turns the command line into an exit code: 2 for a bad one, 0 after help or version, 1 after a
 * crash report, otherwise the run's own result. Help wins over version when both are given.
 */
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

// Opened only after the early returns, so help and version start no services; disposed on either
// return below.
using var services = HostServices.Open(options.Headless, args);
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    // A thread other than the frame loop's went down; the process ends after this.
    if (e.ExceptionObject is Exception crash)
    {
        Console.Error.WriteLine(CrashReport.Write(services.Paths.StateDir, crash, services.Log, services.Records.Current));
    }
};
try
{
    return options.Headless ? HeadlessRun.Run(options, services) : new DesktopHost(options, services).Run();
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    Console.Error.WriteLine(CrashReport.Write(services.Paths.StateDir, e, services.Log, services.Records.Current));
    return 1;
}
