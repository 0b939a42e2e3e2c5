using BankShot.Engine.Scene;

namespace BankShot.Game.Tests.LevelEnd;

/// <summary>Runs an action in its first step: made ahead of the others, it sees what their starts left behind.</summary>
internal sealed class StepProbe : Component
{
    public Action? First;

    protected override void OnStep()
    {
        First?.Invoke();
        First = null;
    }
}
