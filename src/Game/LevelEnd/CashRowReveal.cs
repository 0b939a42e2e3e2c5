using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.LevelEnd;

#pragma warning disable CS8981 // the game's own class name

/// <summary>
/// The success screen's row of cash, revealed once the doubled cash is paid: the last item at once,
/// then one more every 0.1 s, the first item last.
/// </summary>
internal sealed class CashRowReveal : Component
{
    public const float RevealGap = 0.1f;

    public SceneObject?[] Cash = [];
    public bool IsTwoX;

    // One reveal shows the same items at the same pace as a new one started every frame would, without
    // a routine's garbage per frame; it re-arms if the flag is ever cleared and set again.
    private bool _revealing;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        IsTwoX = false;
        foreach (var c in Cash)
        {
            c?.SetActive(false);
        }
    }

    protected override void OnStep()
    {
        if (IsTwoX && !_revealing)
        {
            _revealing = true;
            Run(TwoCashAnim());
        }
        else if (!IsTwoX)
        {
            _revealing = false;
        }
    }

    private IEnumerable<Wait> TwoCashAnim()
    {
        for (var k = Cash.Length - 1; k >= 0; k--)
        {
            Cash[k]?.SetActive(true);
            yield return Wait.Seconds(RevealGap);
        }
    }
}
