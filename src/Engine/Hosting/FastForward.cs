namespace BankShot.Engine.Hosting;

/// <summary>
/// A run of frames the frame loop plays all at once, at the start of the frame after it was asked for: the game
/// rebuilt from a record of what the player did (an undo). Its frames are ordinary frames of the one frame loop,
/// with the time step it gives for each, no input but the taps, presses and keys it scripts, and no sound.
/// </summary>
public abstract class FastForward
{
    /// <summary>Before the first frame: ask for the scene load the run starts from.</summary>
    public abstract void Begin(World world);

    /// <summary>The time step of the next frame; null when the run is over.</summary>
    public abstract double? NextStep(World world);

    /// <summary>
    /// Each frame, where the player's taps would be routed: make the taps and presses due in this frame
    /// (<see cref="TapRouter.TapObject"/>, a button's press) and script its keys (<see cref="Input.InputState.ScriptKey"/>).
    /// </summary>
    public abstract void Input(World world);

    /// <summary>After the last frame (also when one of them failed).</summary>
    public abstract void End(World world);
}
