using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Engine.Hosting;

/// <summary>Told of the player's taps and presses before they act (what a record of the player's input needs).</summary>
public interface IInputWatcher
{
    /// <summary>A tap is about to reach the components of <paramref name="target"/>.</summary>
    void Tapping(SceneObject target);

    /// <summary><paramref name="button"/> is about to run its bindings (by a click, a key, or code).</summary>
    void Pressing(UiButton button);
}
