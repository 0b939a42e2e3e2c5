using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Animation;

/// <summary>
/// Plays a named procedural clip when a trigger of that name is set. Every trigger is recorded,
/// also those without a clip, so tests can check what the game asked for.
/// </summary>
public sealed class AnimationController : Component
{
    private Dictionary<string, ProceduralClip> _clips = new();
    private ProceduralClip? _playing;
    private float _startedAt;

    public Pose Pose { get; private set; } = Pose.Identity;

    /// <summary>A pose another component lays under the clip's (a walk, a sway, a squash); for drawing only, like the clip's.</summary>
    public Pose Extra { get; set; } = Pose.Identity;

    /// <summary>The pose drawn: <see cref="Extra"/>, then the clip's on top.</summary>
    public Matrix4x4 DrawnPose => Extra.IsIdentity ? Pose.ToMatrix() : Extra.ToMatrix() * Pose.ToMatrix();

    public bool IsAtRest => Pose.IsIdentity && Extra.IsIdentity;

    public string? CurrentClip => _playing?.Name;
    public List<string> TriggersSet { get; private set; } = new();

    /// <summary>Clip time, for hosts that draw overlays from it.</summary>
    public float ClipTime => _playing is null ? 0f : Time - _startedAt;

    public AnimationController AddClip(ProceduralClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    /// <summary>A copy plays the same clips but starts at rest with no triggers of its own.</summary>
    protected internal override void OnCopied()
    {
        _clips = new Dictionary<string, ProceduralClip>(_clips);
        TriggersSet = new List<string>();
        _everTriggered = new HashSet<string>();
        _playing = null;
        Pose = Pose.Identity;
        Extra = Pose.Identity;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>The record's room is taken as the piece appears, not at its first trigger seconds into play.</summary>
    protected internal override void OnInit()
    {
        if (TriggersSet.Capacity < TriggersKept)
        {
            TriggersSet.Capacity = TriggersKept;
        }
        _everTriggered.EnsureCapacity(8);
    }

    /// <summary>
    /// Whether a trigger for the clip that is playing (or holding its last pose) starts it over. Off for
    /// triggers that arrive every frame, as a state machine already in that state would ignore them.
    /// </summary>
    public bool RestartOnRepeat { get; set; } = true;

    /// <summary>
    /// The most recent triggers kept per controller; when full the older half is forgotten, so a trigger set
    /// every frame for minutes costs no memory growth (<see cref="WasTriggered"/> still remembers every name).
    /// </summary>
    public const int TriggersKept = 1024;

    /// <summary>The same for the world's log of all controllers (about a quarter of a minute of five officers aiming).</summary>
    public const int LogKept = 4096;

    private HashSet<string> _everTriggered = new();

    public void SetTrigger(string name)
    {
        Remember(TriggersSet, name, TriggersKept);
        Remember(World.TriggerLog, new TriggerRecord(Time, Object.Name, name), LogKept);
        _everTriggered.Add(name);
        if (_clips.TryGetValue(name, out var clip) && (RestartOnRepeat || _playing != clip))
        {
            _playing = clip;
            _startedAt = Time;
            Pose = clip.Sample(0f);
        }
    }

    public bool WasTriggered(string name) => _everTriggered.Contains(name);

    private static void Remember<T>(List<T> list, T item, int kept)
    {
        // Room for all of it at the first trigger: a list left to double as it fills would allocate now and
        // then through the first minutes of a level.
        if (list.Capacity < kept)
        {
            list.Capacity = kept;
        }
        if (list.Count >= kept)
        {
            list.RemoveRange(0, kept / 2);
        }
        list.Add(item);
    }

    /// <summary>Back to rest, no clip.</summary>
    public void Rest()
    {
        _playing = null;
        Pose = Pose.Identity;
    }

    protected internal override void OnStep()
    {
        if (_playing is null)
        {
            return;
        }
        var t = Time - _startedAt;
        if (t >= _playing.Duration)
        {
            if (_playing.Loop)
            {
                t %= _playing.Duration;
            }
            else if (!_playing.Hold)
            {
                Rest();
                return;
            }
        }
        Pose = _playing.Sample(t);
    }
}
