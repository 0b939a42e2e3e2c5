using BankShot.Engine.Scene;
using BankShot.Game.Navigation;

namespace BankShot.Game.Progression;

/// <summary>Notes a map scene's level as reached once its progression controller has counted it (the level list's locks).</summary>
public sealed class FurthestLevel : Component
{
    public ProgressionController? menu;

    protected override void OnStart()
    {
        if (menu is { room: > 0 } m)
        {
            LevelProgress.Reach(World.Store, m.room);
        }
    }
}
