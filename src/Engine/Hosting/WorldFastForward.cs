using BankShot.Engine.Audio;

namespace BankShot.Engine.Hosting;

public sealed partial class World
{
    private FastForward? _fastForward;

    /// <summary>True while the frame loop plays a <see cref="FastForward"/>: nothing of it is heard, seen or reported.</summary>
    public bool FastForwarding { get; private set; }

    /// <summary>
    /// Whether anyone sees the frames: a window, a test, or a tool that dumps what the player sees. A headless
    /// replay no one looks at sets it false, and work that only changes how things look (tints, glows, the
    /// hover highlight) waits until someone watches again; nothing of the game's own course may depend on it.
    /// </summary>
    public bool Watched { get; set; } = true;

    /// <summary>Who hears of the player's taps and presses; one at a time (the level's record of moves).</summary>
    public IInputWatcher? InputWatcher { get; set; }

    /// <summary>The outside input of this game, step by step, when it is being recorded.</summary>
    public InputTape? Tape { get; set; }

    /// <summary>True while the frame's taps and clicks are being routed (a press now comes from the pointer, not a key or code).</summary>
    public bool RoutingTaps { get; internal set; }

    /// <summary>Plays <paramref name="run"/> at the start of the next frame; a later request in the same frame replaces it.</summary>
    public void RequestFastForward(FastForward run) => _fastForward = run ?? throw new ArgumentNullException(nameof(run));

    internal FastForward? TakeFastForward()
    {
        var run = _fastForward;
        _fastForward = null;
        return run;
    }

    /// <summary>Silences the output for a fast-forward; the returned holder gives the looping sounds back at its end.</summary>
    internal HeldAudio HoldAudio()
    {
        var held = new HeldAudio(Audio);
        Audio = held;
        FastForwarding = true;
        return held;
    }

    internal void ReleaseAudio(HeldAudio held)
    {
        FastForwarding = false;
        Audio = held.Real;
        held.Release();
    }
}
