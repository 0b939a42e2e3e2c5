using System.IO.Compression;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.LevelCheck;

/// <summary>
/// The scene dump of every frame while a level's shipped plan replays headless, with a rename map applied, kept
/// as the lines that changed since the frame before (a frame's header, then "index TAB line" for each change).
/// Two runs of one level compare equal exactly when their dumps were equal frame for frame.
/// </summary>
public static class PlanDumps
{
    public const string Extension = ".dumps.gz";

    /// <summary>The extension of a recording with what the player sees (<see cref="DumpKind.Looks"/>).</summary>
    public const string LooksExtension = ".looks.dumps.gz";

    /// <summary>Where a level's recording of this kind lives in a folder; an unwatched run compares with the plain one.</summary>
    public static string PathIn(string directory, LevelCatalogEntry entry, DumpKind kind) =>
        Path.Combine(directory, Path.GetFileNameWithoutExtension(entry.FileName) + (kind == DumpKind.Looks ? LooksExtension : Extension));

    /// <summary>Replays the level's shipped plan and writes its frames; null when it ran, else what stopped it.</summary>
    public static string? Record(LevelBuilder builder, LevelCatalogEntry entry, RenameMap map, TextWriter output, DumpKind kind = DumpKind.Scene)
    {
        if (LevelBuilder.ShippedPlan(entry.Path, out var problem) is not { } plan)
        {
            return problem;
        }
        var host = new HeadlessHost(GameTable.Create(builder));
        host.World.Watched = kind != DumpKind.Unwatched;
        var looks = kind == DumpKind.Looks;
        var previous = Array.Empty<string>();
        host.AfterFrame = h =>
        {
            // The object lines only: the recorded dumps predate the clock, routine, officer and store lines.
            var lines = SceneDump.ObjectsOf(h.World, looks).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            output.Write('@');
            output.Write(h.World.Clock.Frame);
            output.Write(' ');
            output.Write(lines.Length);
            output.Write('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                lines[i] = map.Apply(LayerByName(lines[i]));
                if (i >= previous.Length || !string.Equals(lines[i], previous[i], StringComparison.Ordinal))
                {
                    output.Write(i);
                    output.Write('\t');
                    output.Write(lines[i]);
                    output.Write('\n');
                }
            }
            previous = lines;
        };
        host.Load(SceneIndex.LevelOf(entry.Number));
        var replay = PlanReplay.Run(host, plan);
        return replay.Won ? null : replay.Outcome;
    }

    /// <summary>A fingerprint of the level's recorded frames (SHA-256 of the text <see cref="Record"/> writes).</summary>
    public static string Fingerprint(LevelBuilder builder, LevelCatalogEntry entry, RenameMap map)
    {
        var text = new StringWriter();
        if (Record(builder, entry, map, text) is { } failure)
        {
            throw new InvalidOperationException($"{entry.FileName}: {failure}");
        }
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    // Layer indices are handed out in the order a process first asks for them, so a dump names its layers.
    private static string LayerByName(string line)
    {
        var start = line.IndexOf(" | ", StringComparison.Ordinal);
        start = start < 0 ? -1 : line.IndexOf(" | ", start + 3, StringComparison.Ordinal);
        var end = start < 0 ? -1 : line.IndexOf(" | ", start + 3, StringComparison.Ordinal);
        if (end < 0 || !int.TryParse(line.AsSpan(start + 3, end - start - 3), System.Globalization.CultureInfo.InvariantCulture, out var layer))
        {
            return line;
        }
        return string.Concat(line.AsSpan(0, start + 3), Engine.Scene.Layers.NameOf(layer), line.AsSpan(end));
    }

    public static string? Write(LevelBuilder builder, LevelCatalogEntry entry, RenameMap map, string path, DumpKind kind = DumpKind.Scene)
    {
        using var file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.Fastest);
        using var text = new StreamWriter(zip, new UTF8Encoding(false));
        return Record(builder, entry, map, text, kind);
    }

    /// <summary>
    /// Null when this build's frames equal the recorded ones, else the first frame and line that differ. The map
    /// is applied to the recorded frames too, so a recording from before a rename compares with a run after it.
    /// </summary>
    public static string? Compare(LevelBuilder builder, LevelCatalogEntry entry, RenameMap map, string recordedPath, DumpKind kind = DumpKind.Scene)
    {
        var now = new StringWriter();
        if (Record(builder, entry, map, now, kind) is { } failure)
        {
            return failure;
        }
        return Difference(Renamed(ReadRecorded(recordedPath), map), now.ToString());
    }

    /// <summary>The fingerprint a recording has once the map is applied to it (what <see cref="Fingerprint"/> gives for the same frames).</summary>
    public static string RecordedFingerprint(string recordedPath, RenameMap map) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(Renamed(ReadRecorded(recordedPath), map))));

    private static string ReadRecorded(string path)
    {
        using var zip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var reader = new StreamReader(zip);
        return reader.ReadToEnd();
    }

    /// <summary>A recording written again with the map applied to every line of every frame.</summary>
    public static string Renamed(string recorded, RenameMap map)
    {
        var output = new StringWriter();
        var previous = Array.Empty<string>();
        foreach (var (frame, raw) in Frames(recorded))
        {
            var lines = raw.Select(map.Apply).ToArray();
            output.Write('@');
            output.Write(frame);
            output.Write(' ');
            output.Write(lines.Length);
            output.Write('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                if (i >= previous.Length || !string.Equals(lines[i], previous[i], StringComparison.Ordinal))
                {
                    output.Write(i);
                    output.Write('\t');
                    output.Write(lines[i]);
                    output.Write('\n');
                }
            }
            previous = lines;
        }
        return output.ToString();
    }

    /// <summary>Where two recorded runs first differ, as the frame and the line of its dump; null when equal.</summary>
    public static string? Difference(string recorded, string now)
    {
        if (string.Equals(recorded, now, StringComparison.Ordinal))
        {
            return null;
        }
        using var a = Frames(recorded).GetEnumerator();
        using var b = Frames(now).GetEnumerator();
        while (true)
        {
            var moreA = a.MoveNext();
            var moreB = b.MoveNext();
            if (!moreA || !moreB)
            {
                return moreA == moreB ? "the runs differ in their frame numbers"
                    : $"the recorded run has {(moreA ? "more" : "fewer")} frames (the first missing: {(moreA ? a.Current.Frame : b.Current.Frame)})";
            }
            var (frame, was) = a.Current;
            var (frameNow, @is) = b.Current;
            if (frame != frameNow)
            {
                return $"frame {frame} was recorded where frame {frameNow} now runs";
            }
            for (var i = 0; i < Math.Max(was.Length, @is.Length); i++)
            {
                var x = i < was.Length ? was[i] : "(none)";
                var y = i < @is.Length ? @is[i] : "(none)";
                if (!string.Equals(x, y, StringComparison.Ordinal))
                {
                    return $"frame {frame}, object {i}:\n  recorded: {x}\n  now:      {y}";
                }
            }
        }
    }

    private static IEnumerable<(string Frame, string[] Lines)> Frames(string text)
    {
        var lines = Array.Empty<string>();
        string? frame = null;
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith('@'))
            {
                if (frame is not null)
                {
                    yield return (frame, lines);
                }
                var parts = line[1..].Split(' ');
                frame = parts[0];
                var next = new string[int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)];
                Array.Copy(lines, next, Math.Min(lines.Length, next.Length));
                lines = next;
            }
            else if (line.Length > 0)
            {
                var tab = line.IndexOf('\t');
                lines[int.Parse(line.AsSpan(0, tab), System.Globalization.CultureInfo.InvariantCulture)] = line[(tab + 1)..];
            }
        }
        if (frame is not null)
        {
            yield return (frame, lines);
        }
    }
}

/// <summary>
/// What a recording holds: the scene as the game keeps it; that and what the player sees (colours, highlights,
/// line points); or the scene of a run no one watches, where the looks are not worked out, which must equal the
/// first kind frame for frame.
/// </summary>
public enum DumpKind
{
    Scene,
    Looks,
    Unwatched,
}
