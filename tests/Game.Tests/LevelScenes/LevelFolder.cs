/*
 * Writes the given texts as files into a new folder under the system's temp path and loads a
 * catalog from it, for tests that need levels of their own.
 */
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>A temporary folder of level files, with its catalog; removed when disposed.</summary>
internal sealed class LevelFolder : IDisposable
{
    public LevelFolder(params (string Name, string Text)[] files)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bankshot-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var (name, text) in files)
        {
            File.WriteAllText(System.IO.Path.Combine(Path, name), text);
        }
        // Loaded last, since the catalog has to find the files already written.
        Catalog = LevelCatalog.Load(Path);
    }

    public string Path { get; }

    public LevelCatalog Catalog { get; }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test; other exceptions still come through.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
