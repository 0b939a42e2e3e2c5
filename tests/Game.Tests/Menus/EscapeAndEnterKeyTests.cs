/*
 * Drives the game through a test rig with key presses alone or mixed with button presses, and
 * checks what Escape, Enter, Space, Tab, the arrows and P do. A table gives the outcome of Escape
 * for each kind of screen, and further tests follow longer paths over the title, the map, the
 * pause menu and the settings. Each test loads a scene and runs a couple of frames before pressing
 * anything, then reads the scene number, open panels and frozen state.
 */
using BankShot.Engine.Input;
using BankShot.Game.Menus;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;
using BankShot.Game.Tests.EndToEnd;

namespace BankShot.Game.Tests.Menus;

public class EscapeAndEnterKeyTests
{
    /// <summary>
    /// The scene numbers below depend on this. Levels start at scene 7 with two scenes each, a map
    /// and then the level, so two levels fill 7 to 10 and the closing screen is 7 + 2 * 2 = 11.
    /// </summary>
    private const int Levels = 2;

    /// <summary>
    /// The expected effect of one Escape; Stays means no scene change, no prompt and no pause.
    /// </summary>
    public enum After
    {
        Stays,
        Title,
        QuitPrompt,
        Paused,
    }

    [Theory]
    [InlineData(SceneIndex.Loading, After.Stays)]
    [InlineData(SceneIndex.Title, After.QuitPrompt)]
    [InlineData(SceneIndex.TutorialMap, After.Title)]
    [InlineData(SceneIndex.TutorialLevel, After.Paused)]
    [InlineData(SceneIndex.WellDone, After.Stays)]
    [InlineData(SceneIndex.Success, After.Stays)]
    [InlineData(SceneIndex.Fail, After.Stays)]
    [InlineData(7, After.Title)]  // level 1's map
    [InlineData(8, After.Paused)] // level 1
    [InlineData(11, After.Title)] // the closing screen after two levels
    public void Escape_does_what_each_kind_of_screen_means_by_back(int scene, After after)
    {
        var rig = new GameRig(Levels).Load(scene);
        rig.Frames(2);
        // Taken before the key so that a reload of the same scene is noticed too, which the scene
        // number alone would not show.
        var loads = rig.World.Scenes.LoadCount;
        rig.Host.PressKey(Key.Escape);
        rig.Frames(1);

        Assert.Equal(after == After.Title ? SceneIndex.Title : scene, rig.Active);
        Assert.Equal(after == After.Title ? loads + 1 : loads, rig.World.Scenes.LoadCount);
        // A screen without a quit prompt finds null, which counts as closed.
        Assert.Equal(after == After.QuitPrompt, rig.World.FindFirst<QuitPrompt>()?.IsOpen ?? false);
        Assert.Equal(after == After.Paused, rig.World.IsFrozen);
        Assert.False(rig.World.QuitRequested);
    }

    [Fact]
    public void On_the_title_escape_closes_what_is_open_first_and_only_yes_quits()
    {
        var rig = new GameRig(Levels).Load(SceneIndex.Title);
        rig.Frames(2);
        var prompt = rig.World.FindFirst<QuitPrompt>()!;

        rig.Press(TitleScreen.SettingsButtonName);
        rig.Host.PressKey(Key.Escape);
        Assert.False(rig.World.FindFirst<SettingsScreen>()!.IsOpen);
        // One Escape undoes one step: it closes the settings and must not open the prompt in the
        // same press.
        Assert.False(prompt.IsOpen);

        rig.Host.PressKey(Key.Escape);
        Assert.True(prompt.IsOpen);
        rig.Host.PressKey(Key.Enter); // NO has the focus
        Assert.False(prompt.IsOpen);
        rig.Host.PressKey(Key.Escape);
        // The first of these two presses opens the prompt and the second closes it, so Escape
        // answers NO.
        rig.Host.PressKey(Key.Escape);
        Assert.False(prompt.IsOpen);
        Assert.False(rig.World.QuitRequested);

        rig.Host.PressKey(Key.Escape);
        rig.Press(QuitPromptPanel.YesName);
        Assert.True(rig.World.QuitRequested);
    }

    [Fact]
    public void Back_on_the_title_play_returns_to_the_last_map_with_the_same_level_number()
    {
        var rig = new GameRig(Levels);
        // Set before the load, so the map of level 1 counts as the second room.
        rig.Store.SetInt("room", 1); // the tutorial's map was the first
        rig.Load(7).Frames(2);
        Assert.Equal((7, 2), (rig.SceneNo, rig.TrueRoom));
        rig.Host.PressKey(Key.Escape);
        rig.RunUntilScene(SceneIndex.Title);
        rig.Frames(2);

        rig.Press(TitleScreen.PlayButtonName).RunUntilScene(7);
        rig.Frames(2);
        // Room 2 again, not 3: coming back to a map already visited must not count it as a new
        // one.
        Assert.Equal((7, 2), (rig.SceneNo, rig.TrueRoom));
        Assert.Equal("LEVEL 2", rig.Label(MapScreen.SignLabelName));
    }

    [Theory]
    [InlineData(7, Key.Enter, 8)]                       // a map's GO!
    [InlineData(SceneIndex.WellDone, Key.Space, 7)]     // CONTINUE
    public void Enter_or_space_on_a_screen_presses_its_first_button(int scene, Key key, int next)
    {
        var rig = new GameRig(Levels).Load(scene);
        rig.Frames(2);
        rig.Host.PressKey(key);
        rig.RunUntilScene(next);
    }

    [Fact]
    public void The_keyboard_walks_a_menu_and_presses_the_focused_button()
    {
        var rig = new GameRig(Levels).Load(8);
        rig.Frames(2);
        rig.Host.PressKey(Key.Escape);
        var focus = rig.World.FindFirst<PauseMenu>()!.Focus!;
        Assert.Equal(PauseMenuPanel.ResumeName, focus.Current!.Object.Name);
        // RESUME is already current but not shown as focused until a key moves the focus.
        Assert.False(focus.Current.Focused); // the ring waits for the keyboard

        // Down passes over the greyed-out UNDO and LEVELS; Up from the top comes round to the bottom.
        rig.Host.PressKey(Key.Down);
        rig.Host.PressKey(Key.Down);
        Assert.Equal(PauseMenuPanel.SettingsName, focus.Current!.Object.Name);
        Assert.True(focus.Current.Focused);
        // The usable buttons run RESUME, RESTART, SETTINGS, QUIT. Two Downs reached SETTINGS,
        // Shift+Tab steps back to RESTART, and two Ups pass RESUME and wrap to QUIT.
        rig.Host.PressKey(Key.Tab, with: Key.Shift);
        Assert.Equal(PauseMenuPanel.RestartName, focus.Current!.Object.Name);
        rig.Host.PressKey(Key.Up);
        rig.Host.PressKey(Key.Up);
        Assert.Equal(PauseMenuPanel.QuitName, focus.Current!.Object.Name);
        // Three Tabs from QUIT wrap to RESUME, then RESTART, then SETTINGS, which Enter opens.
        rig.Host.PressKey(Key.Tab);
        rig.Host.PressKey(Key.Tab);
        rig.Host.PressKey(Key.Tab);
        rig.Host.PressKey(Key.Enter);
        var settings = rig.World.FindFirst<SettingsScreen>()!;
        Assert.True(settings.IsOpen);
        Assert.True(rig.World.IsFrozen);

        // In the settings, left and right turn the volume of the focused row.
        rig.Host.PressKey(Key.Left);
        rig.Host.PressKey(Key.Left);
        rig.Host.PressKey(Key.Right);
        // Two steps left and one right leave a net step down, so both directions are tested; the
        // comparison allows for float rounding.
        Assert.Equal(0.9f, rig.Headless.Services.Player.Master, 5);
        rig.Host.PressKey(Key.Escape);
        Assert.False(settings.IsOpen);
        // Escape closes the settings and leaves the pause menu under them open; P then closes that
        // and lets the world run again.
        Assert.True(rig.World.FindFirst<PauseMenu>()!.IsOpen);
        rig.Host.PressKey(Key.P);
        Assert.False(rig.World.IsFrozen);
    }
}
