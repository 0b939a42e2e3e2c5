using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.LevelEnd;

/// <summary>What a level tells the level-end pieces: where the exit is, where the getaway goes, what to clear away.</summary>
internal sealed class LevelEndSetup
{
    /// <summary>Centre of the exit cell, at the height the pieces stand on.</summary>
    public required Vector3 Exit { get; init; }

    /// <summary>Along the ground from the board out through the exit, towards the van; need not be unit length.</summary>
    public Vector3 Away { get; init; } = Vector3.UnitZ;

    /// <summary>Centres of the cells with cash lying on them: each becomes a pickup the robber walks into.</summary>
    public IReadOnlyList<Vector3> CashCells { get; init; } = [];

    /// <summary>Loot shown in the getaway; by default one per cash cell, and never fewer than one.</summary>
    public int? LootCount { get; init; }

    /// <summary>The level's main camera object; it is switched off when the getaway starts.</summary>
    public SceneObject? MainCamera { get; init; }

    /// <summary>The level's transition overlay ("wipe").</summary>
    public AnimationController? Transition { get; init; }

    /// <summary>The hostage model's controller; gets "shake" (a wobble is added if it has none).</summary>
    public AnimationController? Hostage { get; init; }

    /// <summary>Hidden the moment the getaway starts (officers, mirrors, the level's prompts and markers...).</summary>
    public IReadOnlyList<SceneObject> HideOnCut { get; init; } = [];

    /// <summary>Hidden half a second in (for example the win caption).</summary>
    public SceneObject? ClearObj { get; init; }

    public SceneObject? ClearObj1 { get; init; }

    /// <summary>The level's canvas, drawn through the getaway camera once it runs; none: the pieces make their own.</summary>
    public UiCanvas? Canvas { get; init; }

    /// <summary>Off when the level draws its own van beside the exit (then <see cref="VanAt"/> says where).</summary>
    public bool BuildVan { get; init; } = true;

    /// <summary>Where the van stands; by default a cell and a quarter beyond the exit.</summary>
    public Vector3? VanAt { get; init; }

    public float CellSize { get; init; } = 2f;
}
