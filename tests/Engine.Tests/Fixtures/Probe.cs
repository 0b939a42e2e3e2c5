using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Fixtures;

/// <summary>
/// A component that counts its hooks, remembers the frame of each, and writes "label:hook" lines to an
/// optional shared journal, so tests can check order across components. Optional actions add behaviour.
/// </summary>
public sealed class Probe : Component
{
    public string Label = "p";
    public List<string>? Journal;
    public Action<Probe>? Initialising;
    public Action<Probe>? Starting;
    public Action<Probe>? Stepping;
    public Action<Probe>? Tapping;
    public Action<Probe>? Destroying;

    public int Inits;
    public int Starts;
    public int Steps;
    public int Taps;
    public int Pauses;
    public int Resumes;
    public int Quits;
    public int Destroys;
    public int TriggersEntered;
    public long InitFrame = -1;
    public long StartFrame = -1;
    public long FirstStepFrame = -1;

    /// <summary>Frame and clock time of each resume of <see cref="Marks"/>.</summary>
    public readonly List<(long Frame, double Time)> Stamps = new();

    public long Frame => World.Clock.Frame;

    public void Note(string what) => Journal?.Add($"{Label}:{what}");

    protected internal override void OnInit()
    {
        Inits++;
        InitFrame = Frame;
        Note("init");
        Initialising?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        Starts++;
        StartFrame = Frame;
        Note("start");
        Starting?.Invoke(this);
    }

    protected internal override void OnStep()
    {
        if (Steps++ == 0)
        {
            FirstStepFrame = Frame;
        }
        Note("step");
        Stepping?.Invoke(this);
    }

    protected internal override void OnTapped()
    {
        Taps++;
        Note("tap");
        Tapping?.Invoke(this);
    }

    protected internal override void OnTriggerEntered(Collider other) => TriggersEntered++;
    protected internal override void OnAppPaused() => Pauses++;
    protected internal override void OnAppResumed() => Resumes++;
    protected internal override void OnAppQuit() => Quits++;

    protected internal override void OnDestroyed()
    {
        Destroys++;
        Note("destroyed");
        Destroying?.Invoke(this);
    }

    private void Stamp(string name)
    {
        Stamps.Add((Frame, World.Clock.Now));
        Note(name);
    }

    /// <summary>A routine that notes "label:name" at each resume, with the given waits between.</summary>
    public IEnumerable<Wait> Marks(string name, params Wait[] waits)
    {
        Stamp(name);
        foreach (var w in waits)
        {
            yield return w;
            Stamp(name);
        }
    }
}
