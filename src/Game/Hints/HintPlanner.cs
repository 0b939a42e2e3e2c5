using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Hints;

/// <summary>
/// Works out a hint for the board as it stands. <see cref="Begin"/> runs on the frame loop: it reads the board
/// and starts the search, which runs off the frame loop; <see cref="Rings"/> then makes the rings for the answer.
/// </summary>
internal abstract class HintPlanner
{
    /// <summary>Whether the board stands still enough to be read; the hint waits for it (a slide ends within a second or two).</summary>
    public virtual bool BoardAtRest(World world) => true;

    /// <summary>
    /// The player is about to watch the ad that pays for a hint: a planner may start its search now, so the
    /// answer is ready sooner, and use it in <see cref="Begin"/> if it still holds then.
    /// </summary>
    public virtual void Prepare(World world)
    {
    }

    public abstract Task<HintAnswer> Begin(World world);

    /// <summary>One ring per step, in order, made hidden.</summary>
    public abstract SceneObject[] Rings(World world, HintAnswer answer);
}
