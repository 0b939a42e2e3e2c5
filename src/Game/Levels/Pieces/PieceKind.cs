using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Levels.Pieces;

/// <summary>
/// One kind of piece, as every part of the game reads it: the level format its tokens, the scene builder its
/// builder, the solver what each sight does at it (and its code in the solver's cells), the previews and the
/// game's rays the layers its colliders stand on. The rows are <see cref="PieceKinds"/>.
/// </summary>
public sealed class PieceKind
{
    internal PieceKind(string name, TokenForm[] tokens, string hint, SightEffect robberSight, SightEffect policeSight,
        string[] layers, Action<LevelBuild> build, bool cellsOnly = false, bool fillsCell = false)
    {
        Name = name;
        Tokens = tokens;
        Hint = hint;
        RobberSight = robberSight;
        PoliceSight = policeSight;
        Layers = layers;
        Build = build;
        CellsOnly = cellsOnly;
        FillsCell = fillsCell;
    }

    public string Name { get; }

    /// <summary>Its board tokens: each form's letters, with every facing or diagonal its tail asks for.</summary>
    public IReadOnlyList<TokenForm> Tokens { get; }

    /// <summary>What the parser suggests for an unknown token starting with one of its letters.</summary>
    public string Hint { get; }

    /// <summary>What the player's sight, cast from the robber, does at it.</summary>
    public SightEffect RobberSight { get; }

    /// <summary>What an officer's sight does at it.</summary>
    public SightEffect PoliceSight { get; }

    /// <summary>
    /// The layers its colliders stand on. The player's sight sees only "hit", police sights every layer, so the
    /// two sight effects above follow from these (a test holds the built pieces to both).
    /// </summary>
    public IReadOnlyList<string> Layers { get; }

    /// <summary>Makes every piece of this kind in a level scene.</summary>
    internal Action<LevelBuild> Build { get; }

    /// <summary>
    /// The level keeps nothing of it but its cells (<see cref="Model.LevelData.CellsWith"/>) and it never moves,
    /// so the solver writes its code on them from this row alone.
    /// </summary>
    public bool CellsOnly { get; }

    /// <summary>It fills its cell up to above the sights, so a sweeping sight cannot slip past it (as with a wall).</summary>
    public bool FillsCell { get; }

    /// <summary>Its place in <see cref="PieceKinds.All"/>: the build order, and what its solver code is made from.</summary>
    public int Index { get; internal set; }

    /// <summary>
    /// Its code in the solver's cells, made from its place in the table so that no two kinds share one (a piece
    /// that bends sights is written as its diagonal's code instead, an officer as his own).
    /// </summary>
    internal byte SolverCode => (byte)(SightContent.FirstKindCode + Index);

    public override string ToString() => Name;
}
