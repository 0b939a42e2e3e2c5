using BankShot.Engine.Scene;

namespace BankShot.Game.LevelEnd;

/// <summary>The level-end pieces made for one level, for the level builder's references and for tests.</summary>
internal sealed record LevelEndSet(
    GetawayCutScene Cut,
    SceneObject Trigger,
    SceneObject CutCamera,
    SceneObject? Van,
    SceneObject Collector,
    SceneObject Target,
    IReadOnlyList<SceneObject> Loot,
    IReadOnlyList<CashCollection> Pickups);
