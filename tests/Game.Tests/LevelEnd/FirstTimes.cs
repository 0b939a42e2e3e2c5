/*
 * Each Probe call tests the conditions that have not held yet, in the order they were added, and
 * stores the time of a first success, which later calls leave alone.
 */
namespace BankShot.Game.Tests.LevelEnd;

/// <summary>Records, per named probe, the first game time at which it held (seconds after a chosen zero).</summary>
internal sealed class FirstTimes
{
    private readonly List<(string Name, Func<bool> Holds)> _probes = new();
    private readonly Dictionary<string, double> _at = new();

    public double Zero { get; set; }

    public FirstTimes Add(string name, Func<bool> holds)
    {
        _probes.Add((name, holds));
        return this;
    }

    public void Probe(double now)
    {
        foreach (var (name, holds) in _probes)
        {
            if (!_at.ContainsKey(name) && holds())
            {
                // Zero is subtracted here, so changing it later does not shift times already
                // stored.
                _at[name] = now - Zero;
            }
        }
    }

    public double this[string name] =>
        _at.TryGetValue(name, out var t) ? t : throw new Xunit.Sdk.XunitException($"'{name}' never happened");

    public bool Happened(string name) => _at.ContainsKey(name);
}
