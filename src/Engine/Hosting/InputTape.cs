using System.Numerics;
using BankShot.Engine.Input;

namespace BankShot.Engine.Hosting;

/// <summary>What one entry of an <see cref="InputTape"/> is.</summary>
public enum TapeKind
{
    /// <summary>The pointer went down at (X, Y).</summary>
    Down,

    /// <summary>The pointer was let go at (X, Y).</summary>
    Up,

    /// <summary>The pointer moved to (X, Y), pressed or not.</summary>
    Move,

    /// <summary>The pointer left the window (Value 0) or came back over it (Value 1).</summary>
    Inside,

    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key was let go.</summary>
    KeyUp,

    /// <summary>The wheel turned by Value.</summary>
    Scroll,

    /// <summary>The window lost focus (the game pauses).</summary>
    Blur,

    /// <summary>The window has focus again (the game resumes).</summary>
    Focus,

    /// <summary>The player closed the full-screen ad.</summary>
    AdClose,

    /// <summary>The hint's answer was applied in this step.</summary>
    Hint,

    /// <summary>This step and the ones after it take Value seconds.</summary>
    Time,

    /// <summary>The screen is now X by Y pixels.</summary>
    Screen,
}

/// <summary>One change of outside input, in the host step it reached the game.</summary>
public readonly record struct TapeEntry(long Step, TapeKind Kind, float X = 0, float Y = 0, Key Key = default, double Value = 0);

/// <summary>
/// Everything from outside that reaches one game, step by step: the pointer, keys, wheel, focus, ad closes, the
/// step at which a hint's answer was applied, and each step's length when it changes. Only changes are kept, so a
/// step without new input adds nothing (and allocates nothing). Played back in the same order on the same build,
/// it gives the same game. The frame loop numbers the steps: step 0 is the first <see cref="FrameLoop.Step"/>.
/// </summary>
public sealed class InputTape
{
    private readonly List<TapeEntry> _entries = new(256);
    private readonly HashSet<Key> _keys = new();
    private readonly Key[] _allKeys = Enum.GetValues<Key>();
    private Vector2 _pointer;
    private bool _down;
    private bool _inside = true;
    private Vector2 _screen;
    private double _stepLength;
    private bool _inStep;

    private readonly bool _keepEntries;

    /// <param name="keepEntries">Keep every entry in <see cref="Entries"/>; false: only tell <see cref="Added"/> (a long run writes them out).</param>
    /// <param name="stepLength">The step length the tape assumes until a step says otherwise.</param>
    public InputTape(bool keepEntries = true, double stepLength = HeadlessHost.DefaultStep)
    {
        _keepEntries = keepEntries;
        _stepLength = stepLength;
    }

    /// <summary>The entries so far (empty for a tape that does not keep them).</summary>
    public IReadOnlyList<TapeEntry> Entries => _entries;

    /// <summary>Steps begun so far: the number the next step will carry.</summary>
    public long Steps { get; private set; }

    /// <summary>Told of every new entry (a rolling record on disk writes it out).</summary>
    public Action<TapeEntry>? Added { get; set; }

    /// <summary>
    /// The step an entry noted now belongs to: the running one inside a step, the next one between steps.
    /// </summary>
    public long StepNow => _inStep ? Steps - 1 : Steps;

    /// <summary>Notes what the host did outside the input state: focus, an ad's close, a hint's answer.</summary>
    public void Note(TapeKind kind, double value = 0) => Add(new TapeEntry(StepNow, kind, Value: value));

    internal void BeforeStep(World world, double dt)
    {
        var step = Steps;
        var input = world.Input;
        if (world.ScreenSize != _screen)
        {
            _screen = world.ScreenSize;
            Add(new TapeEntry(step, TapeKind.Screen, _screen.X, _screen.Y));
        }
        if (dt != _stepLength)
        {
            _stepLength = dt;
            Add(new TapeEntry(step, TapeKind.Time, Value: dt));
        }
        var inside = input.SubmittedInside;
        if (inside != _inside)
        {
            _inside = inside;
            Add(new TapeEntry(step, TapeKind.Inside, Value: inside ? 1 : 0));
        }
        var pointer = input.SubmittedPointer;
        var down = input.SubmittedDown;
        if (down != _down)
        {
            _down = down;
            _pointer = pointer;
            Add(new TapeEntry(step, down ? TapeKind.Down : TapeKind.Up, pointer.X, pointer.Y));
        }
        else if (pointer != _pointer)
        {
            _pointer = pointer;
            Add(new TapeEntry(step, TapeKind.Move, pointer.X, pointer.Y));
        }
        foreach (var key in _allKeys)
        {
            var held = input.SubmittedKeyDown(key);
            if (held != _keys.Contains(key))
            {
                if (held)
                {
                    _keys.Add(key);
                }
                else
                {
                    _keys.Remove(key);
                }
                Add(new TapeEntry(step, held ? TapeKind.KeyDown : TapeKind.KeyUp, Key: key));
            }
        }
        if (input.PendingScroll != 0f)
        {
            Add(new TapeEntry(step, TapeKind.Scroll, Value: input.PendingScroll));
        }
        Steps = step + 1;
        _inStep = true;
    }

    internal void AfterStep() => _inStep = false;

    private void Add(TapeEntry entry)
    {
        if (_keepEntries)
        {
            _entries.Add(entry);
        }
        Added?.Invoke(entry);
    }
}
