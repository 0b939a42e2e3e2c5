using BankShot.Engine.Hosting;
using BankShot.Game.Common;

namespace BankShot.Game.Board;

/// <summary>
/// The tap kept while a piece slides: a tap on a cell that moves nothing while the robber, a hostage or a reflector
/// slides is kept (one, the latest) and acts the moment no slide runs, as if it were made then. Found from the world.
/// </summary>
public sealed class HeldTaps
{
    private readonly List<BoardSnapPoint> _points = new();

    public static HeldTaps Of(World world) => GameContext.Of(world).Shared(static () => new HeldTaps());

    /// <summary>The cell whose tap waits, if any.</summary>
    public BoardSnapPoint? Held { get; private set; }

    /// <summary>A cell whose slides hold taps back (not a patrol's).</summary>
    public void Register(BoardSnapPoint point)
    {
        _points.RemoveAll(static p => !p.IsLive);
        _points.Add(point);
    }

    public bool AnySliding()
    {
        for (var i = 0; i < _points.Count; i++)
        {
            if (_points[i] is { IsLive: true, Sliding: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Keeps <paramref name="point"/>'s tap when a slide runs; false when none does (the tap is simply spent).</summary>
    public bool Hold(BoardSnapPoint point)
    {
        if (!AnySliding())
        {
            return false;
        }
        Held = point;
        return true;
    }

    /// <summary>True once, when <paramref name="point"/>'s kept tap may act now: no slide runs any more.</summary>
    public bool Release(BoardSnapPoint point)
    {
        if (!ReferenceEquals(Held, point) || AnySliding())
        {
            return false;
        }
        Held = null;
        return true;
    }
}
