using System.Globalization;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Navigation;

namespace BankShot.Game.Progression.Map;

/// <summary>Writes the map scene's level number on its sign once the progression controller has counted it.</summary>
public sealed class RoomSign : Component
{
    public ProgressionController? menu;
    public UiText? label;
    public string prefix = "LEVEL ";

    protected override void OnStart()
    {
        if (menu is not null && label is not null)
        {
            label.Text = prefix + menu.room.ToString(CultureInfo.InvariantCulture);
        }
    }
}
