using BankShot.Engine.Scene;
using BankShot.Game.Services;

namespace BankShot.Game.Tests.EndToEnd;

/// <summary>Does for a headless run what the window does around full-screen ads, every frame.</summary>
internal sealed class AdHostStandIn : Component
{
    public AdScreenPump? Pump { get; set; }

    protected override void OnStep() => Pump?.Step(World, DeltaTime);
}
