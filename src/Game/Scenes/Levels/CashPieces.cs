using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Scenes;

/// <summary>The loot lying on its cells: no collider, below every sight, collected when the level is won.</summary>
internal static class CashPieces
{
    public static void Build(LevelBuild b)
    {
        foreach (var cell in b.Level.Cash)
        {
            var cash = b.World.CreateObject($"cash {cell}");
            cash.Transform.Position = b.At(cell);
            cash.Add<MeshRenderer>(r => r.Mesh = LevelMeshes.Cash);
            b.Cash.Add(cash);
        }
    }
}
