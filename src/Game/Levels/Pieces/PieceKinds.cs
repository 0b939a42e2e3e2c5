using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Levels.Pieces;

/// <summary>
/// Every kind of piece, one row each (docs/architecture.md, "Add a kind of piece"). The level format takes its
/// tokens from here, the level builder its builders (in this order, so that officers join the police registry in
/// the level's order and the exit knows the robber), and the solver what each sight does at it.
/// </summary>
internal static class PieceKinds
{
    public static readonly PieceKind Robber = new("robber",
        [new("@", Ground.Floor, TokenTail.Facing)],
        "the robber is @ followed by his facing: @^ @> @v @<",
        robberSight: SightEffect.Passes, policeSight: SightEffect.Targets,
        [LayerNames.Player], RobberPieces.Build);

    public static readonly PieceKind Officer = new("officer",
        [
            new("P", Ground.Stand, TokenTail.Facing, OfficerKind.Plain),
            new("S", Ground.Stand, TokenTail.Facing, OfficerKind.SelfTurning),
            new("W", Ground.Walkway, TokenTail.Facing, OfficerKind.Walking),
        ],
        "an officer is P (plain), S (self-turning) or W (walking) followed by his facing ^ > v <",
        robberSight: SightEffect.Targets, policeSight: SightEffect.Stops,
        [LayerNames.Hit, LayerNames.PoliceWalk], OfficerPieces.Build);

    public static readonly PieceKind Mirror = new("mirror",
        [new("m", Ground.Stand, TokenTail.Diagonal), new("M", Ground.Stand, TokenTail.Diagonal, Turnable: true)],
        "a mirror is m/ or m\\ (fixed) or M/ or M\\ (turned by a tap)",
        robberSight: SightEffect.Bends, policeSight: SightEffect.Bends,
        [LayerNames.Hit], MirrorPieces.Build);

    /// <summary>A hostage stops both sights: her body on "hit" stands in the player's way as she does in the police's.</summary>
    public static readonly PieceKind Hostage = new("hostage",
        [new("H", Ground.HostageCell, TokenTail.Facing)],
        "a hostage is H followed by a facing ^ > v <; an empty hostage cell is hh",
        robberSight: SightEffect.Stops, policeSight: SightEffect.Stops,
        [LayerNames.Hostage, LayerNames.Hit], HostagePieces.Build);

    public static readonly PieceKind Reflector = new("reflector",
        [new("r", Ground.ReflectorCell, TokenTail.Diagonal), new("R", Ground.ReflectorCell, TokenTail.Diagonal, Turnable: true)],
        "a reflector is r/ or r\\ (slides) or R/ or R\\ (slides and turns by a tap); an empty reflector cell is rr",
        robberSight: SightEffect.Bends, policeSight: SightEffect.Bends,
        [LayerNames.Reflector, LayerNames.Hit], ReflectorPieces.Build);

    public static readonly PieceKind Exit = new("exit",
        [new("EX", Ground.Floor)],
        "the exit is EX",
        robberSight: SightEffect.Passes, policeSight: SightEffect.Passes,
        [], ExitPieces.Build);

    public static readonly PieceKind Cash = new("cash",
        [new("$$", Ground.Floor)],
        "cash is $$",
        robberSight: SightEffect.Passes, policeSight: SightEffect.Passes,
        [], CashPieces.Build);

    /// <summary>Bulletproof one-way glass filling its cell: the robber sees and shoots through it, officers cannot.</summary>
    public static readonly PieceKind GlassPane = new("glass pane",
        [new("[]", Ground.Stand)],
        "a glass pane is []",
        robberSight: SightEffect.Passes, policeSight: SightEffect.Stops,
        ["glass"], GlassPanePieces.Build, cellsOnly: true, fillsCell: true);

    /// <summary>Every kind, in build order.</summary>
    public static IReadOnlyList<PieceKind> All { get; } = Numbered(Robber, Officer, Mirror, Hostage, Reflector, Exit, Cash, GlassPane);

    private static PieceKind[] Numbered(params PieceKind[] kinds)
    {
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i].Index = i;
        }
        return kinds;
    }
}
