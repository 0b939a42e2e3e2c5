/*
 * Puts the title's quit card together: a hidden canvas, a QuitPrompt on its own object that shows
 * and hides it, and a MenuFocus for the two buttons. Opening the prompt holds the focus passed as
 * under, if there is one, and closing releases it, so the keyboard drives one menu at a time.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Screens;

namespace BankShot.Game.Menus;

/// <summary>Builds the title's "Quit?" card, hidden until Escape; NO has the focus, so a second Escape or Enter stays.</summary>
internal static class QuitPromptPanel
{
    public const string CanvasName = "QuitPrompt";
    public const string YesName = "QuitYes";
    public const string NoName = "QuitNo";

    public static QuitPrompt Build(World world, MenuFocus? under)
    {
        var canvas = MenuKit.Overlay(world, CanvasName, MenuKit.OverlayOrder);
        var prompt = world.CreateObject("QuitPromptControl").Add<QuitPrompt>(q =>
        {
            q.Panel = canvas;
            q.Under = under;
        });
        var focus = canvas.CreateChild("Focus").Add<MenuFocus>();
        prompt.Focus = focus;
        MenuKit.Card(canvas, "QuitCard", Vector2.Zero, new Vector2(540f, 300f), "QUIT?");
        MenuKit.Text(canvas, "QuitText", "Your progress is saved.", new Vector2(0f, -20f), 28f, Engine.Rendering.Rgba.White, 480f,
            Engine.UI.TextAlign.Center);
        var no = MenuKit.Button(canvas, NoName, "NO", new Vector2(115f, 80f), new Vector2(200f, 72f), Palette.ButtonGo, prompt.No);
        var yes = MenuKit.Button(canvas, YesName, "YES", new Vector2(-115f, 80f), new Vector2(200f, 72f), Palette.ButtonRed, prompt.Yes);
        // NO is added first because Reset starts at the first item; column 1 matches its place on
        // the right, so Left moves to YES.
        focus.Add(no, 0, 1);
        focus.Add(yes, 0, 0);
        return prompt;
    }
}
