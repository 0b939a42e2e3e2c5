using BankShot.Engine.Rendering;

namespace BankShot.Engine.UI;

/// <summary>A pressable rounded button, bound to operations of the game's components. Found by its object's name.</summary>
public sealed class UiButton : UiElement
{
    private readonly List<Action> _onClick = new(2);

    public UiButton()
    {
        BlocksTaps = true;
    }

    public Rgba Color { get; set; } = new(0.98f, 0.75f, 0.15f);
    public bool Interactable { get; set; } = true;
    public int PressCount { get; private set; }

    /// <summary>The keyboard's focus is on it: drawn lit with a ring, pressed by Enter or Space.</summary>
    public bool Focused { get; set; }

    /// <summary>The text drawn on the button; a child UiText works too.</summary>
    public string Caption { get; set; } = "";
    public Rgba CaptionColor { get; set; } = Rgba.White;
    public float CaptionSize { get; set; } = 34f;

    public void Bind(Action action) => _onClick.Add(action);

    public void ClearBindings() => _onClick.Clear();

    /// <summary>What a press does; ignored while not interactable or hidden.</summary>
    public bool Press()
    {
        if (!Interactable || !IsLive || !Object.ActiveInHierarchy)
        {
            return false;
        }
        PressCount++;
        World.InputsDelivered++;
        World.InputWatcher?.Pressing(this);
        for (var i = 0; i < _onClick.Count; i++)
        {
            try
            {
                _onClick[i]();
            }
            catch (Exception e)
            {
                World.Fault(e, this);
            }
        }
        return true;
    }
}
