using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Menus;

/// <summary>The keys every screen answers: M everywhere, Escape by the screen's <see cref="BackMode"/>, and a level's pause menu.</summary>
internal static class ScreenMenus
{
    public const string ObjectName = "ScreenKeys";

    /// <summary>
    /// Adds the screen's keys unless its builder already did (the title builds its own, with its focus).
    /// A level gets its pause menu and the settings screen behind it.
    /// </summary>
    public static void Add(World world, BackMode mode)
    {
        if (world.FindFirst<BackKey>(includeHidden: true) is not null)
        {
            return;
        }
        var keys = world.CreateObject(ObjectName);
        keys.Add<HotKeys>();
        var back = keys.Add<BackKey>(b => b.Mode = mode);
        if (mode == BackMode.Pause)
        {
            back.Settings = SettingsPanel.Build(world);
            back.Pause = PauseMenuPanel.Build(world, back.Settings);
        }
    }

    /// <summary>A screen that builds its own overlays: its keys, with what Escape closes.</summary>
    public static BackKey AddOwn(World world, BackMode mode, SettingsScreen? settings, QuitPrompt? quit)
    {
        var keys = world.CreateObject(ObjectName);
        keys.Add<HotKeys>();
        return keys.Add<BackKey>(b =>
        {
            b.Mode = mode;
            b.Settings = settings;
            b.Quit = quit;
        });
    }

    /// <summary>The first button of a screen's own menu takes Enter from the start (the title's PLAY, a map's GO!).</summary>
    public static MenuFocus Focus(SceneObject canvas) => canvas.CreateChild("Focus").Add<MenuFocus>();
}
