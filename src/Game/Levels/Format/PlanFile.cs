using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Format;

/// <summary>
/// The solver's plan shipped beside its level (<c>NN-name.plan</c> next to <c>NN-name.level</c>), so a level
/// scene never solves while it loads. The file names the level text it was solved for by a hash; a plan whose
/// level has changed since is stale and is not used.
/// </summary>
public static class PlanFile
{
    public const string Extension = ".plan";

    private const string LevelKey = "level-hash:";
    private const string FinishKey = "finish:";

    private static readonly (PlanActionKind Kind, string Word)[] Words =
    [
        (PlanActionKind.MoveRobber, "move-robber"),
        (PlanActionKind.MoveHostage, "move-hostage"),
        (PlanActionKind.MoveReflector, "move-reflector"),
        (PlanActionKind.TurnMirror, "turn-mirror"),
        (PlanActionKind.TurnReflector, "turn-reflector"),
        (PlanActionKind.TurnRobber, "turn-robber"),
        (PlanActionKind.Shoot, "shoot"),
    ];

    /// <summary>The plan file's path for a level file's path.</summary>
    public static string PathFor(string levelPath) => Path.ChangeExtension(levelPath, Extension);

    /// <summary>The hash a plan file carries for a level text; line endings do not count.</summary>
    public static string Hash(string levelText)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        var normal = levelText.Replace("\r\n", "\n", StringComparison.Ordinal);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(normal)));
    }

    public static string Write(string levelFileName, string levelText, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("; The solver's plan for ").Append(levelFileName)
            .AppendLine(", shipped for its hint. Written by: dotnet run -c Release --project tools/LevelLab -- plans");
        sb.AppendLine("; Do not edit: write it again whenever the level changes (tools/LevelCheck fails on a stale one).");
        sb.Append(LevelKey).Append(' ').AppendLine(Hash(levelText));
        sb.Append(FinishKey).Append(' ').AppendLine(plan.FinishTime.ToString("0.0#####", inv));
        foreach (var a in plan.Actions)
        {
            sb.Append(a.Time.ToString("0.0#####", inv)).Append(' ').Append(WordOf(a.Kind)).Append(' ').Append(a.Target.Name);
            if (a.Kind == PlanActionKind.Shoot)
            {
                sb.Append(" fire ").Append((a.FireTime ?? a.Time + LevelRules.FireDelaySeconds).ToString("0.0#####", inv))
                    .Append(" officer ").Append(a.OfficerIndex.ToString(inv));
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    /// <summary>Reads a plan file; false with the first mistake (line: message) when it is not one.</summary>
    public static bool TryRead(string text, out string levelHash, out LevelPlan? plan, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        levelHash = string.Empty;
        plan = null;
        error = null;
        double? finish = null;
        var actions = new List<PlanAction>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith(';'))
            {
                continue;
            }
            if (line.StartsWith(LevelKey, StringComparison.Ordinal))
            {
                levelHash = line[LevelKey.Length..].Trim();
                continue;
            }
            if (line.StartsWith(FinishKey, StringComparison.Ordinal))
            {
                if (!TryNumber(line[FinishKey.Length..].Trim(), out var f))
                {
                    error = $"line {i + 1}: the finish time is not a number";
                    return false;
                }
                finish = f;
                continue;
            }
            if (ReadAction(line) is not { } action)
            {
                error = $"line {i + 1}: not an action: {line}";
                return false;
            }
            actions.Add(action);
        }
        if (levelHash.Length == 0 || finish is null)
        {
            error = "the level-hash or finish line is missing";
            return false;
        }
        plan = new LevelPlan(actions, finish.Value);
        return true;
    }

    private static PlanAction? ReadAction(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !TryNumber(parts[0], out var time) || !Cell.TryParse(parts[2], out var cell))
        {
            return null;
        }
        var kind = Array.FindIndex(Words, w => w.Word == parts[1]);
        if (kind < 0)
        {
            return null;
        }
        if (Words[kind].Kind != PlanActionKind.Shoot)
        {
            return parts.Length == 3 ? new PlanAction(Words[kind].Kind, cell, time) : null;
        }
        if (parts.Length != 7 || parts[3] != "fire" || parts[5] != "officer" || !TryNumber(parts[4], out var fire)
            || !int.TryParse(parts[6], NumberStyles.None, CultureInfo.InvariantCulture, out var officer))
        {
            return null;
        }
        return new PlanAction(PlanActionKind.Shoot, cell, time, fire, officer);
    }

    private static string WordOf(PlanActionKind kind) => Words.First(w => w.Kind == kind).Word;

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
}
