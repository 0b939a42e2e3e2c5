/*
 * Checks that a button reveal hides its buttons at the start and then shows them one by one, in
 * the order given, on the host's clock.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Navigation;

namespace BankShot.Game.Tests.Hints;

public class SetActiveButtTests
{
    [Fact]
    public void Buttons_HiddenAtStart_ThenRevealedInOrder_AfterTheLeadIn_OneEveryGap()
    {
        SceneObject[] buttons = [];
        var host = new HeadlessHost(new SceneTable().Add(0, "screen", w =>
        {
            buttons = [w.CreateObject("Next"), w.CreateObject("Double"), w.CreateObject("Home")];
            ButtonReveal.Add(w, buttons, startInt: 0.5f, repeatInt: 0.4f);
        }));
        host.Load(0);
        var start = host.Time;

        var shown = new List<string>();
        // Samples 0.02 s either side of the due times 0.5, 0.9 and 1.3 s; the look at 3.0 s shows
        // that the buttons stay.
        foreach (var t in new[] { 0.48, 0.52, 0.88, 0.92, 1.28, 1.32, 3.0 })
        {
            host.RunUntilTime(start + t);
            shown.Add(string.Concat(buttons.Select(b => b.ActiveSelf ? "x" : ".")));
        }

        Assert.Equal(["...", "x..", "x..", "xx.", "xx.", "xxx", "xxx"], shown);
    }
}
