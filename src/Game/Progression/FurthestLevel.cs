using BankShot.Engine.Scene;

namespace BankShot.Game.Progression;

/// <summary>Notes a map scene's level as reached once its progression controller has counted it (the level list's locks).</summary>
internal sealed class FurthestLevel : Component
{
    public ProgressionController? Menu;

    protected override void OnStart()
    {
        if (Menu is { Room: > 0 } m)
        {
            LevelProgress.Reach(World.Store, m.Room);
        }
    }
}
