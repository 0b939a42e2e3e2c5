using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>
/// The level's officers. Carries who the player's sight reached last and which way he is pushed
/// when the shot lands; an officer's index also decides which row of the police sight table his sight reads.
/// </summary>
public sealed class OfficerRegistry : Component
{

    public SceneObject?[] Officers = [];
    public bool[] OfficerStanding = [];
    public int SightedOfficer;
    public Vector3 OfficerPush;
    public int OfficersDown;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        OfficerStanding = new bool[Officers.Length];
        Array.Fill(OfficerStanding, true);
    }

    public int PoliceIndexFinder(SceneObject? pol) => ActorRegistry.IndexOf(Officers, pol);

    public bool IsRegistered(int index) => ActorRegistry.InRange(Officers, index);

    /// <summary>The officer at <paramref name="index"/>, or null for an index no finder could give.</summary>
    public SceneObject? At(int index) => IsRegistered(index) ? Officers[index] : null;
}
