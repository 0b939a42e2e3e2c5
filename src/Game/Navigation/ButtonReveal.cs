using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Game.Navigation;

/// <summary>Reveals a screen's buttons one after another, so they arrive rather than sit there.</summary>
public class ButtonReveal : Component
{
    public SceneObject?[] Buttons = [];
    public float startInt;
    public float repeatInt;
    private int a;

    /// <summary>
    /// Reveals <paramref name="buttons"/> in order: the first <paramref name="startInt"/> seconds after the
    /// scene starts, then one every <paramref name="repeatInt"/> seconds.
    /// </summary>
    public static ButtonReveal Add(World world, IReadOnlyList<SceneObject> buttons, float startInt, float repeatInt)
    {
        return world.CreateObject(nameof(ButtonReveal)).Add<ButtonReveal>(s =>
        {
            s.Buttons = buttons.ToArray();
            s.startInt = startInt;
            s.repeatInt = repeatInt;
        });
    }

    protected override void OnStart()
    {
        a = Buttons.Length;
        foreach (var b in Buttons)
        {
            b?.SetActive(false);
        }
        Run(Reveal());
    }

    private IEnumerable<Wait> Reveal()
    {
        yield return Wait.Seconds(startInt);
        // The count taken at start; a list the scene shortened since cannot be read past its end.
        for (var i = 0; i < a && i < Buttons.Length; i++)
        {
            Buttons[i]?.SetActive(true);
            yield return Wait.Seconds(repeatInt);
        }
    }
}
