namespace BankShot.Engine.Rendering;

/// <summary>
/// Where a dashed line is drawn: dash k runs from k × (dash + gap) to that plus the dash, counted from the line's
/// first point. The renderer draws a stretch of a line as the dashes that overlap it, so a test can tell the
/// drawn stretches without a window.
/// </summary>
public static class LineDashes
{
    public static bool IsSolid(float dash, float gap) => !(dash > 0f) || !(gap > 0f);

    /// <summary>The first dash that may reach the stretch starting <paramref name="along"/> the line.</summary>
    public static int FirstDash(float along, float dash, float gap) => (int)MathF.Floor(MathF.Max(0f, along) / (dash + gap));

    /// <summary>
    /// Dash <paramref name="k"/> clipped to the stretch [from, to]; false when it starts past the stretch's end
    /// (no later dash can reach it either). An empty clip (from ≥ to) is possible and draws nothing.
    /// </summary>
    public static bool Clip(int k, float dash, float gap, float from, float to, out float start, out float end)
    {
        var begins = k * (dash + gap);
        start = MathF.Max(from, begins);
        end = MathF.Min(to, begins + dash);
        return begins < to;
    }
}
