using System.Reflection;
using Jitter2.Collision;
using JWorld = Jitter2.World;

namespace BankShot.Engine.Physics;

/// <summary>
/// Keeps the solver's table of potential contact pairs small. The solver walks every slot of that table at
/// each step and never lets it below 16,384 slots (sized for big worlds); a board has a handful of pairs, so
/// that walk alone was most of a frame. Resized with the solver's own rehash, so the pairs, and with the
/// deterministic solve every result, stay the same; when the pairs outgrow it the solver grows it as usual.
/// </summary>
internal static class PairTable
{
    /// <summary>
    /// Slots kept; shrunk only while the pairs fill at most an eighth, so it does not flap. A board's pairs pass
    /// 128 for a moment now and then (with 256 slots the solver then grew the table back to 16,384 in the middle
    /// of play, 128 KB to collect, and it was trimmed again); 1,024 holds every shipped level's.
    /// </summary>
    public const int Slots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? Resize =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private static readonly object[] ResizeArgs = [Slots];

    public static void Trim(JWorld solver)
    {
        var (slots, count) = solver.DynamicTree.HashSetInfo;
        if (slots <= Slots || count * 8 > Slots || Resize is null)
        {
            return;
        }
        Resize.Invoke(PairsField!.GetValue(solver.DynamicTree), ResizeArgs);
    }

    /// <summary>Slots in the table now (for benchmarks).</summary>
    public static int SlotsOf(JWorld solver) => solver.DynamicTree.HashSetInfo.Item1;
}
