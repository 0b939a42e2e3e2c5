using BankShot.Game.LevelEnd;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The loot lying on its cells: a bundle and a pickup trigger the robber walks into (the level end's pieces).</summary>
internal static class CashPieces
{
    public static void Build(LevelBuild b)
    {
        foreach (var cell in b.Level.Cash)
        {
            var pickup = LevelEndPieces.AddCashPickup(b.World, b.At(cell));
            pickup.Object.Name = $"{LevelEndPieces.PickupName} {cell}";
            b.Cash.Add(pickup);
        }
    }
}
