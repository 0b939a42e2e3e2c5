namespace BankShot.Engine.Hosting;

public sealed partial class World
{
    private bool? _freezeRequest;

    /// <summary>
    /// True while the game is held: game time stands, and physics, world taps, delayed calls, timed routines
    /// and the steps of every component but those that <see cref="Scene.Component.RunsWhileFrozen"/> wait.
    /// </summary>
    public bool IsFrozen => Clock.IsFrozen;

    /// <summary>True when the game is held or will be from the next frame on.</summary>
    public bool FreezeRequested => _freezeRequest ?? Clock.IsFrozen;

    /// <summary>
    /// Holds the game from the next frame on. The frame that asks runs to its end as usual, so the game's
    /// frames are the same as without the hold, only with held frames between them.
    /// </summary>
    public void Freeze() => _freezeRequest = true;

    /// <summary>Lets the game run again from the next frame on.</summary>
    public void Thaw() => _freezeRequest = false;

    /// <summary>At a frame's start: a requested hold or release takes effect; a new scene never starts held.</summary>
    internal void ApplyFreeze(bool sceneLoaded)
    {
        if (sceneLoaded)
        {
            _freezeRequest = null;
            Clock.IsFrozen = false;
            return;
        }
        if (_freezeRequest is { } frozen)
        {
            _freezeRequest = null;
            Clock.IsFrozen = frozen;
        }
    }
}
