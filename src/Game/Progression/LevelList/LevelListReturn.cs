using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Play.Moves;

namespace BankShot.Game.Progression.LevelList;

/// <summary>
/// A level left for the level list from its pause menu, found from the world: its scene, how far its record had
/// come and the view the player had turned to, so backing out of the list brings it back as it was, under the
/// pause menu again.
/// </summary>
public sealed class LevelListReturn
{
    private bool _reopenPause;

    public static LevelListReturn Of(World world) => GameContext.Of(world).Shared(static () => new LevelListReturn());

    /// <summary>The level scene to come back to, or -1.</summary>
    public int BuildIndex { get; private set; } = -1;

    /// <summary>Frames of the level's record played before the list was asked for.</summary>
    public int Frame { get; private set; }

    public (float Yaw, float Pitch, float Distance)? View { get; private set; }

    /// <summary>The cash in the store when the list was asked for, put back with the level.</summary>
    public StoredCash Cash { get; private set; }

    public void Leave(int buildIndex, int frame, (float, float, float)? view, StoredCash cash)
    {
        BuildIndex = buildIndex;
        Frame = frame;
        View = view;
        Cash = cash;
    }

    /// <summary>The list is left some other way (a level picked, the title): nothing to come back to.</summary>
    public void Forget()
    {
        BuildIndex = -1;
        View = null;
    }

    /// <summary>The level is on its way back: its pause menu opens once it runs.</summary>
    public void Returning() => _reopenPause = true;

    /// <summary>True once after <see cref="Returning"/>.</summary>
    public bool TakeReopenPause()
    {
        var reopen = _reopenPause;
        _reopenPause = false;
        return reopen;
    }
}
