/*
 * Makes a uniquely named folder under the system temp path and deletes it with its contents on
 * Dispose, so runs do not share saves; an IOException during the delete is swallowed and the
 * folder may stay behind.
 */
namespace BankShot.Desktop.Tests.Support;

/// <summary>A fresh folder for the program's saves and logs, removed afterwards.</summary>
public sealed class TempHome : IDisposable
{
    public TempHome()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bankshot-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
