namespace BankShot.Game.Levels.Solver;

/// <summary>What makes two search states the same: the layout, and the robber, the clock's phase and the timers packed in one word.</summary>
internal readonly struct StateKey : IEquatable<StateKey>
{
    public StateKey(UInt128 layout, ulong rest)
    {
        Layout = layout;
        Rest = rest;
    }

    public UInt128 Layout { get; }

    public ulong Rest { get; }

    public bool Equals(StateKey other) => Layout == other.Layout && Rest == other.Rest;

    public override bool Equals(object? obj) => obj is StateKey other && Equals(other);

    public override int GetHashCode()
    {
        var h = ((ulong)Layout * 0x9E3779B97F4A7C15UL) ^ ((ulong)(Layout >> 64) * 0xC2B2AE3D27D4EB4FUL) ^ (Rest * 0x165667B19E3779F9UL);
        return (int)(h ^ (h >> 32));
    }
}
