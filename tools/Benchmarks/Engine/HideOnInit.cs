using BankShot.Engine.Scene;

namespace BankShot.Benchmarks.Engine;

/// <summary>A popup that hides itself as soon as it is made, as the level's end screens do.</summary>
public sealed class HideOnInit : Component
{
    protected internal override void OnInit() => Object.SetActive(false);
}
