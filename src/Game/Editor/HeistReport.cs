using BankShot.Engine.Platform;

namespace BankShot.Game.Editor;

/// <summary>
/// What the level tools say of a heists folder (LevelCheck and LevelLab, with --heists): each file's title and
/// proof, or its file:line:col messages. Players' heists are reported, never failed: a broken or unproven heist is
/// the player's business, not the build's.
/// </summary>
public static class HeistReport
{
    /// <summary>The folder the game itself uses, from the environment (BANKSHOT_HOME, XDG_DATA_HOME, ...).</summary>
    public static string DefaultFolder => HeistFolder.In(AppPaths.FromEnvironment()).Directory;

    public static IReadOnlyList<string> Lines(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var files = new HeistFolder(folder).List();
        var lines = new List<string> { $"heists in {folder}: {files.Count} files" };
        foreach (var file in files)
        {
            if (file.Broken)
            {
                lines.Add($"{file.FileName}: broken");
                lines.AddRange(file.Errors.Select(e => "  " + e));
                continue;
            }
            var plan = file.Plan;
            var how = "its plan file replays to a win";
            if (plan is null)
            {
                var proof = HeistProof.Prove(file.Level!);
                plan = proof.Plan;
                how = proof.Verdict == ProofVerdict.Won ? $"solved ({proof.States} states)" : proof.Explained;
            }
            lines.Add(plan is null
                ? $"{file.FileName}: \"{file.Title}\": unproven heist ({how}): it plays without stars"
                : $"{file.FileName}: \"{file.Title}\": par {plan.Actions.Count} ({how})");
        }
        return lines;
    }
}
