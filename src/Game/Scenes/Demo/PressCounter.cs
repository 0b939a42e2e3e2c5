using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Demo;

/// <summary>Counts presses of a button and writes the count on a label.</summary>
public sealed class PressCounter : Component
{
    public UiButton? Button { get; set; }
    public UiText? Label { get; set; }
    public int Presses { get; private set; }

    protected override void OnInit() => Button?.Bind(OnPressed);

    private void OnPressed()
    {
        Presses++;
        if (Label is not null)
        {
            Label.Text = Presses == 1 ? "Pressed 1 time" : $"Pressed {Presses} times";
        }
    }
}
