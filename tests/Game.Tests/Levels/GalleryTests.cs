/*
 * Checks the level gallery page against the shipped level files and the pictures on disk. The test
 * walks the files in shipped order, looks up a gallery row by shown number and then both pictures,
 * and gathers complaints in a list, so one run names all that is missing. RepoRoot supplies the
 * folder that docs hangs from.
 */
namespace BankShot.Game.Tests.Levels;

/// <summary>docs/levels-gallery.md, kept up by tools/screenshots-levels.sh: a row and pictures for every level file.</summary>
public class GalleryTests
{
    [Fact]
    public void Every_level_file_has_a_gallery_row_whose_pictures_exist()
    {
        var docs = Path.Combine(RepoRoot(), "docs");
        var gallery = File.ReadAllLines(Path.Combine(docs, "levels-gallery.md"));
        var missing = new List<string>();
        var files = ShippedLevels.Files;
        for (var i = 0; i < files.Count; i++)
        {
            var name = Path.GetFileNameWithoutExtension(files[i]);
            var shown = i + 2; // the tutorial is level 1
            // Index 0 looks for "| 2: ". The colon and space are part of the match, so level 2
            // cannot pick up the row of level 20.
            var row = gallery.FirstOrDefault(l => l.StartsWith($"| {shown}: ", StringComparison.Ordinal));
            if (row is null)
            {
                missing.Add($"level {shown} ({name}): no row (run tools/screenshots-levels.sh {shown})");
                continue;
            }
            foreach (var picture in new[] { "open", "win" })
            {
                var path = $"screenshots/levels/{name}-{picture}.png";
                // A picture has to be both linked in its own level's row and present under docs;
                // either one alone still counts as missing.
                if (!row.Contains(path, StringComparison.Ordinal) || !File.Exists(Path.Combine(docs, path)))
                {
                    missing.Add($"level {shown} ({name}): no {path} (run tools/screenshots-levels.sh {shown})");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder, so the working directory does not matter; past
        // the drive root Parent is null and the loop ends in the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "BankShot.slnx")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException("BankShot.slnx not found above the tests.");
    }
}
