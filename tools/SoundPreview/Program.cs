/*
 * Builds every clip in SoundBank.Names twice, saves the first set as WAV files and prints a table
 * row for each. The first pass keeps its clips and is timed as a whole; the second throws its
 * clips away and times each build alone. The printing loop joins the two by name, so a clip's Name
 * must equal the name it was built from.
 */
using System.Diagnostics;
using System.Globalization;
using BankShot.Engine.Audio;
using BankShot.Game.Audio;

namespace BankShot.SoundPreview;

/// <summary>Renders every game clip to WAV files for listening, and prints their levels.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: BankShot.SoundPreview <output folder>");
            return 2;
        }
        string folder = args[0];
        // Does nothing if the folder already exists; WAV files of the same name in it are
        // overwritten.
        Directory.CreateDirectory(folder);

        var clips = new List<AudioClip>();
        var timer = Stopwatch.StartNew();
        foreach (string name in SoundBank.Names)
        {
            clips.Add(SoundBank.Build(name));
        }
        timer.Stop();
        double firstRun = timer.Elapsed.TotalMilliseconds;

        // Second pass, JIT done: what each clip costs to make.
        var warm = new Dictionary<string, double>();
        foreach (string name in SoundBank.Names)
        {
            timer.Restart();
            SoundBank.Build(name);
            warm[name] = timer.Elapsed.TotalMilliseconds;
        }

        // The column widths here repeat those of the row format in the loop below; change both or
        // the table goes out of line.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"clip",-12} {"length s",9} {"peak",6} {"rms",6} {"dc",9} {"first",8} {"last",8} {"ms",6} loop"));
        foreach (var clip in clips)
        {
            WavWriter.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            // The row reads s[0] and s[^1], so a clip needs at least one sample.
            float[] s = clip.Samples;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name,-12} {clip.Length,9:F3} {Synth.Peak(s),6:F3} {Synth.Rms(s),6:F3} {Synth.Mean(s),9:F6} {s[0],8:F5} {s[^1],8:F5} {warm[clip.Name],6:F1} {clip.Loop}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"built {clips.Count} clips: {firstRun:F0} ms first run (with JIT), {warm.Values.Sum():F0} ms warm"));
        return 0;
    }
}
