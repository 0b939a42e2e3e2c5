using System.Globalization;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Storage;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// Puts the level's own number on its label when the level scene was opened without its map scene's keys (a
/// test, a developer's --scene): the stored "room" then counts map scenes of some other run, often none, and the
/// label would read 0. The number is the one the game shows everywhere (the tutorial is 1). Reached through its map, the label keeps the progression controller's
/// number. It sits after the controller on the same object, so it starts after the controller wrote the label.
/// </summary>
internal sealed class LevelNumberLabel : Component
{
    /// <summary>The level's place in the catalog (1 = the first level after the tutorial).</summary>
    public int Number { get; set; }

    public UiText? Label { get; set; }

    /// <summary>True when the scene was not entered through its own map scene.</summary>
    public bool OpenedDirectly { get; private set; }

    protected override void OnStart()
    {
        OpenedDirectly = World.Store.GetInt(StoredKeys.SceneNo, 0) != SceneIndex.MapOf(Number);
        if (OpenedDirectly && Label is not null)
        {
            Label.Text = LevelNumbers.Shown(Number).ToString(CultureInfo.InvariantCulture);
        }
    }
}
