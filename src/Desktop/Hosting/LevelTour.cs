using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// --tour: opens every heist in turn, as --level would, and names the picture of each one's frame N, so one
/// window run looks at the whole campaign.
/// </summary>
internal sealed class LevelTour
{
    private readonly string _directory;
    private readonly int _frame;
    private int _level = LevelNumbers.Tutorial;
    private int _frames;

    public LevelTour(string directory, int frame)
    {
        _directory = directory;
        _frame = Math.Max(1, frame);
    }

    /// <summary>Where the picture of the level now open goes: named by its file's number (01 for the first heist).</summary>
    public string PicturePath => Path.Combine(_directory,
        string.Create(CultureInfo.InvariantCulture, $"level-{LevelNumbers.CatalogLevel(_level):00}.png"));

    /// <summary>Counts a presented frame; true on the frame to save.</summary>
    public bool Frame() => ++_frames == _frame;

    /// <summary>Opens the next heist; false when the last one has had its picture.</summary>
    public bool Next(World world)
    {
        _level++;
        _frames = 0;
        return _level <= GameEntry.LastLevel && GameEntry.TryStartLevel(world, _level);
    }
}
