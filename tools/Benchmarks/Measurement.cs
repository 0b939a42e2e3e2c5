namespace BankShot.Benchmarks;

/// <summary>One figure of a benchmark, with the target it is held against (null: reported only).</summary>
public sealed record Measurement(string Name, double Value, string Unit, double? Target = null, bool LowerIsBetter = true)
{
    public bool? Met => Target is not { } t ? null : LowerIsBetter ? Value <= t : Value >= t;
}
