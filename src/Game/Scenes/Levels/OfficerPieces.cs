/*
 * Builds each officer the level lists, through the walker builder or the kit, then names its root
 * and records it in the scene.
 */
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The officers, in the level's registry order: officer i carries row i of the police sight table.</summary>
internal static class OfficerPieces
{
    public static void Build(LevelBuild b)
    {
        foreach (var officer in b.Level.Officers)
        {
            // Checked before building, so indexes must match the kit's count: a first officer with
            // index 1 throws while the count is 0.
            if (officer.Index != b.Kit.Officers.Count)
            {
                throw new InvalidOperationException($"officer on {officer.Cell} has registry index {officer.Index}, the registry holds {b.Kit.Officers.Count}");
            }
            var piece = officer.Kind == OfficerKind.Walking
                ? WalkerPieces.Build(b, officer)
                : b.Kit.AddOfficer(b.At(officer.Cell), LevelBuild.Yaw(officer.Facing), selfTurning: officer.Kind == OfficerKind.SelfTurning);
            piece.Root.Name = $"officer {officer.Index} {officer.Cell}";
            // Appending in loop order lets SceneDump pair Officers[i] with OfficerStanding[i].
            b.Scene.AddOfficer(piece.Root);
        }
    }
}
