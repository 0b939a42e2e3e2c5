using System.Globalization;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Progression.Map;

/// <summary>Writes the map scene's level number on its sign once the progression controller has counted it.</summary>
internal sealed class RoomSign : Component
{
    public ProgressionController? Menu;
    public UiText? Label;
    public string Prefix = "LEVEL ";

    protected override void OnStart()
    {
        if (Menu is not null && Label is not null)
        {
            Label.Text = Prefix + Menu.Room.ToString(CultureInfo.InvariantCulture);
        }
    }
}
