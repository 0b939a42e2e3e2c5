using System.Globalization;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Progression.Map;

/// <summary>Writes the map scene's level number on its sign once the progression controller has counted it.</summary>
internal sealed class RoomSign : Component
{
    public ProgressionController? menu;
    public UiText? label;
    public string Prefix = "LEVEL ";

    protected override void OnStart()
    {
        if (menu is not null && label is not null)
        {
            label.Text = Prefix + menu.room.ToString(CultureInfo.InvariantCulture);
        }
    }
}
