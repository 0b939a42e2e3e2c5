using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Demo;

/// <summary>Counts presses of a button and writes the count on a label.</summary>
internal sealed class PressCounter : Component
{
    public UiButton? Button { get; set; }
    public UiText? Label { get; set; }
    public int Presses { get; private set; }

    private AudioSource? _sound;

    protected override void OnInit()
    {
        Button?.Bind(OnPressed);
        _sound = Object.Get<AudioSource>() ?? Object.Add<AudioSource>(s =>
        {
            s.Clip = DemoSounds.Blip();
            s.PlayOnStart = true; // a greeting, so every run goes through the sound path once
        });
    }

    private void OnPressed()
    {
        Presses++;
        _sound?.Play();
        if (Label is not null)
        {
            Label.Text = Presses == 1 ? "Pressed 1 time" : $"Pressed {Presses} times";
        }
    }
}
