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
    public static OfficerRegistry? instance;

    public SceneObject?[] polices = [];
    public bool[] polhealth = [];
    public int policeIdx;
    public Vector3 polDir;
    public int cont;

    protected override void OnInit() => Singleton.Claim(ref instance, this);

    protected override void OnStart()
    {
        polhealth = new bool[polices.Length];
        Array.Fill(polhealth, true);
    }

    public int PoliceIndexFinder(SceneObject? pol) => ActorRegistry.IndexOf(polices, pol);

    public bool IsRegistered(int index) => ActorRegistry.InRange(polices, index);

    /// <summary>The officer at <paramref name="index"/>, or null for an index no finder could give.</summary>
    public SceneObject? At(int index) => IsRegistered(index) ? polices[index] : null;
}
