using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Play.Moves;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The rolling record of play: every run writes its play record into the state folder's "records" folder as it
/// goes, and the records of the last few runs are kept beside it (older ones are deleted as a run starts), each
/// cut at a size limit, so the folder stays small. A crash report names the current run's record.
/// </summary>
public sealed class RunRecords : IDisposable
{
    /// <summary>Runs whose records are kept: this one and the ones before it.</summary>
    public const int Kept = 5;

    /// <summary>A run's record stops growing at this size (a long session's pointer moves).</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    public const string FolderName = "records";

    private readonly List<PlayRecordWriter> _writers = [];

    /// <summary>This run's record in the state folder; null when it could not be written.</summary>
    public string? Current { get; private set; }

    /// <summary>
    /// Starts recording <paramref name="world"/>'s outside input from its next step: into the rolling folder, and into
    /// <paramref name="extra"/> too when given (--record). A record that cannot be written is logged and skipped.
    /// </summary>
    public void Begin(World world, AppPaths paths, PlayRecord header, string? extra, Log log)
    {
        ArgumentNullException.ThrowIfNull(world);
        var folder = Path.Combine(paths.StateDir, FolderName);
        var name = "run-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".record";
        Prune(folder, Kept - 1, log);
        // In-memory entries are not kept: a long window session would grow them without end; the files hold them.
        var tape = world.Tape ??= new InputTape(keepEntries: false);
        Add(PlayRecordWriter.Open(Path.Combine(folder, name), header, MaxBytes, out var error), tape, error, log);
        Current = _writers.Count > 0 ? _writers[0].Path : null;
        if (extra is not null)
        {
            var writer = PlayRecordWriter.Open(extra, header, PlayRecord.MaxBytes, out var extraError);
            Add(writer, tape, extraError, log);
            if (writer is not null)
            {
                log.Info($"Recording play to {writer.Path}.");
            }
        }
    }

    /// <summary>The run ended after <paramref name="steps"/> steps: every record gets its "end" line.</summary>
    public void Finish(long steps)
    {
        foreach (var w in _writers)
        {
            w.Finish(steps);
        }
    }

    public void Dispose()
    {
        foreach (var w in _writers)
        {
            w.Dispose();
        }
        _writers.Clear();
    }

    private void Add(PlayRecordWriter? writer, InputTape tape, string? error, Log log)
    {
        if (writer is null)
        {
            log.Warn(error ?? "a play record cannot be written");
            return;
        }
        _writers.Add(writer);
        tape.Added += writer.Add;
    }

    /// <summary>Deletes all but the newest <paramref name="keep"/> run records.</summary>
    private static void Prune(string folder, int keep, Log log)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }
            var old = Directory.GetFiles(folder, "run-*.record").Order(StringComparer.Ordinal).ToList();
            for (var i = 0; i < old.Count - keep; i++)
            {
                File.Delete(old[i]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"old play records in {folder} could not be deleted: {e.Message}");
        }
    }
}
