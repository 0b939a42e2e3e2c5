namespace BankShot.Engine.Animation;

/// <summary>A short animation computed from time: t runs from 0 to Duration. A held clip keeps its last pose.</summary>
public sealed class ProceduralClip
{
    private readonly Func<float, Pose> _sample;

    public ProceduralClip(string name, float duration, Func<float, Pose> sample, bool loop = false, bool hold = true)
    {
        Name = name;
        Duration = MathF.Max(duration, 1e-3f);
        _sample = sample;
        Loop = loop;
        Hold = hold;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>After the end: keep the last pose (a body that fell stays down) or go back to rest.</summary>
    public bool Hold { get; }

    public Pose Sample(float t) => _sample(Math.Clamp(t, 0f, Duration));
}
