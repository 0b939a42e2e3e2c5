using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// Hostages on their board. The hostage board's rays see her on "hostage"; a body of the same size on "hit"
/// makes her stop the player's sight as well as the police's, as her row in the piece table says
/// (<see cref="Levels.Pieces.PieceKinds.Hostage"/>).
/// </summary>
internal static class HostagePieces
{
    public const string BodyName = "body";

    public static void Build(LevelBuild b)
    {
        foreach (var h in b.Level.Hostages)
        {
            var hostage = b.Kit.AddHostage(b.At(h.Cell), LevelBuild.Yaw(h.Facing));
            hostage.Name = $"hostage {h.Cell}";
            b.Scene.AddHostage(hostage);
            var shape = hostage.Get<CapsuleCollider>();
            var body = hostage.CreateChild(BodyName);
            body.Layer = Layers.NameToLayer(LayerNames.Hit);
            body.Add<CapsuleCollider>(c =>
            {
                c.Radius = shape?.Radius ?? PieceFactory.PersonRadius;
                c.Height = shape?.Height ?? PieceFactory.PersonHeight;
                c.Center = shape?.Center ?? default;
            });
        }
    }
}
