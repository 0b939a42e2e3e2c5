namespace BankShot.Game.Lasers;

/// <summary>One row of the police sight table: who carries it, whether it copes with self-turning officers, its misses.</summary>
public sealed class SightRules
{
    /// <summary>A missed sight's drawn length in scenes without an entry.</summary>
    public const float DefaultMiss = 12f;

    private readonly int[] _scenes;
    private readonly float[] _misses;

    public SightRules(int officerIndex, bool handlesSelfTurning, params (int BuildIndex, float Miss)[] misses)
    {
        OfficerIndex = officerIndex;
        HandlesSelfTurning = handlesSelfTurning;
        _scenes = new int[misses.Length];
        _misses = new float[misses.Length];
        for (var i = 0; i < misses.Length; i++)
        {
            _scenes[i] = misses[i].BuildIndex;
            _misses[i] = misses[i].Miss;
        }
    }

    /// <summary>The registry index of the officer who carries this class.</summary>
    public int OfficerIndex { get; }

    public bool HandlesSelfTurning { get; }

    public float MissLength(int buildIndex)
    {
        for (var i = 0; i < _scenes.Length; i++)
        {
            if (_scenes[i] == buildIndex)
            {
                return _misses[i];
            }
        }
        return DefaultMiss;
    }
}
