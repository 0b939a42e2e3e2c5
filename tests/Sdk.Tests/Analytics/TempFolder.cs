/*
 * Gives a test its own directory, named with a new GUID so that parallel tests do not share files,
 * and deletes it with its contents on Dispose.
 */
namespace BankShot.Sdk.Tests.Analytics;

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bankshot-sdk-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // A file still held open can make the delete fail; an IOException is ignored so that
        // cleanup does not fail the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
