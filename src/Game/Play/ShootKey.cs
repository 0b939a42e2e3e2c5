using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Play;

/// <summary>
/// A desktop convenience: Space presses the AIM/FIRE button, exactly as a click on it would
/// (nothing happens while the button is hidden, before the start gate or after the end).
/// </summary>
internal sealed class ShootKey : Component
{
    public UiButton? Button;

    protected override void OnStep()
    {
        if (Button is not null && World.Input.WasKeyPressed(Key.Space))
        {
            Button.Press();
        }
    }
}
