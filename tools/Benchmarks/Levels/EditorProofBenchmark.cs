using System.Diagnostics;
using BankShot.Game.Editor;
using BankShot.Game.Services;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// The editor's live proof on every shipped level: from an edit (the level opened in the editor, then one edit
/// made) to the proof's answer, through the thread pool as in the window. The goal is under a second per level.
/// </summary>
public sealed class EditorProofBenchmark : IBenchmark
{
    public const double PerLevelTargetMs = 1000;
    public const int Runs = 3;

    public string Description => $"time from an edit to the editor's proof on each shipped level (best of {Runs})";

    public IReadOnlyList<Measurement> Run()
    {
        var rows = new List<Measurement>();
        var worst = 0.0;
        foreach (var entry in ShippedLevels.Catalog.Entries)
        {
            if (!HeistDraft.TryRead(entry.FileName, File.ReadAllText(entry.Path), out var draft, out _))
            {
                continue;
            }
            var editor = new HeistEditor(draft);
            var proof = new HeistProof(BackgroundWork.ThreadPool);
            var best = double.MaxValue;
            var answer = string.Empty;
            for (var i = 0; i < Runs; i++)
            {
                var clock = Stopwatch.StartNew();
                editor.ToggleRobberTurns();
                proof.Ask(editor.Level, editor.Version);
                while (proof.Verdict == ProofVerdict.Checking)
                {
                    Thread.Sleep(1);
                    proof.Poll();
                }
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
                answer = proof.Answer.Caption;
            }
            worst = Math.Max(worst, best);
            rows.Add(new($"{Path.GetFileNameWithoutExtension(entry.FileName)} ({answer})", best, "ms", PerLevelTargetMs));
        }
        rows.Add(new("slowest level", worst, "ms", PerLevelTargetMs));
        return rows;
    }
}
