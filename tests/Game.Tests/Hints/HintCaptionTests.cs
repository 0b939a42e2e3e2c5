/*
 * Checks the drawing order of two pieces of the hint display in an opened level: the caption's
 * canvas must sort above the canvas of the step badges, or a passing badge would cover the text.
 */
using BankShot.Engine.UI;
using BankShot.Game.Hints;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Hints;

public class HintCaptionTests
{
    [Fact]
    public void The_hint_s_caption_draws_over_the_step_badges_that_pass_under_it()
    {
        var host = LevelHost.Open(1);
        var hint = LevelHint.In(host.World)!;
        int OrderOf(Engine.Scene.SceneObject o)
        {
            // Walks up from the object itself and stops at the nearest canvas, whose sort order is
            // the one compared.
            for (var t = o.Transform; t is not null; t = t.Parent)
            {
                if (t.Object.Get<UiCanvas>() is { } canvas)
                {
                    return canvas.SortOrder;
                }
            }
            throw new InvalidOperationException($"{o.Name} is on no canvas");
        }

        var badgeCanvas = host.World.FindObject(HintPieces.CanvasName, includeHidden: true)!;
        Assert.True(OrderOf(hint.HintCaption!.Object) > OrderOf(badgeCanvas));
    }
}
