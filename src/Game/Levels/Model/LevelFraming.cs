using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Levels.Model;

/// <summary>
/// The opening view of a board: the orbit centre and radius that fit the cells that matter (every cell that is
/// neither wall nor void: floor, boards, walkways, stands) into the window at 1280 x 720, clear of the HUD at the
/// top and the banner at the bottom; the outer walls may run off the edges. The radius is also held close
/// enough that the robber stands tall on screen.
/// </summary>
internal static class LevelFraming
{
    public static readonly Vector2 Screen = new(1280f, 720f);
    public const float FieldOfView = 50f;

    /// <summary>The part of the window the cells that matter must fit in, as shares of its size.</summary>
    public const float SideMargin = 0.05f;
    public const float TopMargin = 0.11f;
    public const float BottomMargin = 0.09f;

    /// <summary>
    /// A board too deep for the window at the default pitch may be seen this much lower, in steps; no lower, or the
    /// walls would hide the middle of the cells behind them.
    /// </summary>
    public const float LowestFramingPitch = 52f;
    public const float PitchStep = 1.5f;

    public const float PersonHeight = 1.8f;

    /// <summary>The robber stands at least this tall (pixels at 1280 x 720) on his starting cell in the opening view.</summary>
    public const float MinRobberPixels = 64f;

    /// <summary>
    /// The orbit centre (at <paramref name="target"/> if given), radius and pitch. A board too deep for the window
    /// is first seen a little lower. Every piece in <paramref name="pieces"/> (the robber and the exit first) must
    /// stand whole in the frame and clear of the HUD's buttons; within that, the view comes as close as lets the
    /// robber stand tall, sliding off the board's middle only as far as it must.
    /// </summary>
    public static (float X, float Z, float Distance, float Pitch) Fit(int rows, int columns, IReadOnlyList<Ground> grounds,
        float pitch, float yaw, IReadOnlyList<WorldPoint> pieces, WorldPoint? target = null, bool pitchGiven = false)
    {
        var lowest = pitchGiven ? pitch : MathF.Min(pitch, LowestFramingPitch);
        for (var p = pitch; p >= lowest; p -= PitchStep)
        {
            if (Fit(rows, columns, grounds, p, yaw, pieces, target, out var whole) is var fit && whole)
            {
                return (fit.X, fit.Z, fit.Distance, p);
            }
        }
        // Seen lower, people stand taller on screen and the rows squeeze together: more of the board stays in view.
        var closer = Fit(rows, columns, grounds, lowest, yaw, pieces, target, out _);
        return (closer.X, closer.Z, closer.Distance, lowest);
    }

    private static (float X, float Z, float Distance) Fit(int rows, int columns, IReadOnlyList<Ground> grounds,
        float pitch, float yaw, IReadOnlyList<WorldPoint> pieces, WorldPoint? target, out bool wholeBoard)
    {
        var (min, max) = Bounds(rows, columns, grounds);
        var centre = target ?? new WorldPoint((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        var rotation = Euler.ToQuaternion(pitch, yaw, 0f);
        var robber = pieces[0];
        var whole = Search(d => !Fits(min, max, centre, rotation, d));
        var tall = Search(d => Tall(robber, centre, rotation, d));
        wholeBoard = whole <= tall && AllShow(pieces, centre, rotation, whole);
        if (wholeBoard || target is not null)
        {
            return (centre.X, centre.Z, MathF.Min(whole, tall));
        }
        // From as close as keeps the robber tall outwards: the first radius at which some centre near the board's
        // middle (on a grid of half cells) shows every piece clear of the buttons. Seeing every piece comes first;
        // a robber a little smaller than wished is the price on the largest boards.
        for (var distance = MathF.Min(whole, tall); distance < 200f; distance *= 1.04f)
        {
            if (NearestCentre(min, max, centre, rotation, distance, pieces) is { } c)
            {
                return (c.X, c.Z, distance);
            }
        }
        return (centre.X, centre.Z, whole);
    }

    private static WorldPoint? NearestCentre(Vector2 min, Vector2 max, WorldPoint centre, Quaternion rotation, float distance,
        IReadOnlyList<WorldPoint> pieces)
    {
        var best = float.MaxValue;
        WorldPoint? chosen = null;
        for (var x = min.X; x <= max.X; x += LevelGeometry.CellSize / 2f)
        {
            for (var z = min.Y; z <= max.Y; z += LevelGeometry.CellSize / 2f)
            {
                var off = (x - centre.X) * (x - centre.X) + (z - centre.Z) * (z - centre.Z);
                if (off < best && AllShow(pieces, new WorldPoint(x, z), rotation, distance))
                {
                    best = off;
                    chosen = new WorldPoint(x, z);
                }
            }
        }
        return chosen;
    }

    private static bool AllShow(IReadOnlyList<WorldPoint> pieces, WorldPoint centre, Quaternion rotation, float distance)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!(i < 2 ? Shows(pieces[i], centre, rotation, distance) : Readable(pieces[i], centre, rotation, distance)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The HINT button's corner (top right, as shares of the window, its left and lower edges).</summary>
    public static readonly Vector2 HintCorner = new(0.84f, 0.27f);

    /// <summary>
    /// The round AIM / FIRE button: its centre at 1280 x 720 and its radius with the rim and a margin. In a
    /// narrower window (4:3) the view opens downwards while the button keeps to the bottom corner, so it sweeps
    /// down to <see cref="AimLowestCentre"/> in this frame.
    /// </summary>
    public static readonly Vector2 AimCentre = new(1130f, 570f);
    public static readonly Vector2 AimLowestCentre = new(1130f, 700f);
    public const float AimRadius = 120f;

    private static bool UnderAim(Vector2 p)
    {
        var y = Math.Clamp(p.Y, AimCentre.Y, AimLowestCentre.Y);
        return Vector2.Distance(p, new Vector2(AimCentre.X, y)) < AimRadius;
    }

    /// <summary>A person standing on this point is wholly inside the frame, and his cell clear of the HUD's buttons.</summary>
    private static bool Shows(WorldPoint p, WorldPoint centre, Quaternion rotation, float distance)
    {
        var foot = new Vector3(p.X, 0f, p.Z);
        return Readable(p, centre, rotation, distance) && InFrame(foot, centre, rotation, distance) && InFrame(foot + new Vector3(0f, PersonHeight, 0f), centre, rotation, distance);
    }

    /// <summary>A piece on this point has its cell and its middle in the window, clear of the HUD's buttons.</summary>
    private static bool Readable(WorldPoint p, WorldPoint centre, Quaternion rotation, float distance)
    {
        var foot = Project(new Vector3(p.X, 0f, p.Z), centre, rotation, distance, out var depth);
        var mid = Project(new Vector3(p.X, PersonHeight / 2f, p.Z), centre, rotation, distance, out _);
        var inWindow = depth > 0.5f && mid.X >= 0f && mid.X <= Screen.X && mid.Y >= 0f && foot.Y <= Screen.Y;
        var underButton = UnderAim(foot) || UnderAim(mid)
            || (mid.X > Screen.X * HintCorner.X && mid.Y < Screen.Y * HintCorner.Y);
        return inWindow && !underButton;
    }

    /// <summary>The radius at which the whole of the cells that matter shows from this centre: how far the wheel may zoom out.</summary>
    public static float WholeBoardDistance(int rows, int columns, IReadOnlyList<Ground> grounds, float pitch, float yaw, WorldPoint centre)
    {
        var (min, max) = Bounds(rows, columns, grounds);
        var rotation = Euler.ToQuaternion(pitch, yaw, 0f);
        return Search(d => !Fits(min, max, centre, rotation, d));
    }

    /// <summary>The largest radius (within 4 to 200) for which <paramref name="closeEnough"/> holds, by halving.</summary>
    private static float Search(Func<float, bool> closeEnough)
    {
        var near = 4f;
        var far = 200f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (near + far) / 2f;
            if (closeEnough(mid))
            {
                near = mid;
            }
            else
            {
                far = mid;
            }
        }
        return near;
    }

    /// <summary>How tall a person standing at <paramref name="at"/> is on screen, in pixels.</summary>
    public static float PixelHeight(WorldPoint at, WorldPoint centre, Quaternion rotation, float distance)
    {
        var foot = new Vector3(at.X, 0f, at.Z);
        var a = Project(foot, centre, rotation, distance, out _);
        var b = Project(foot + new Vector3(0f, PersonHeight, 0f), centre, rotation, distance, out _);
        return Vector2.Distance(a, b);
    }

    private static bool Tall(WorldPoint robber, WorldPoint centre, Quaternion rotation, float distance) =>
        PixelHeight(robber, centre, rotation, distance) >= MinRobberPixels;

    /// <summary>Screen point (pixels, y down) of a world point seen from the orbit at this radius.</summary>
    public static Vector2 Project(Vector3 world, WorldPoint centre, Quaternion rotation, float distance, out float depth)
    {
        var eye = new Vector3(centre.X, 0f, centre.Z) + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        var local = Vector3.Transform(world - eye, Quaternion.Inverse(rotation));
        var f = Screen.Y * 0.5f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        depth = local.Z;
        var z = MathF.Max(local.Z, 1e-4f);
        return new Vector2(Screen.X * 0.5f + local.X / z * f, Screen.Y * 0.5f - local.Y / z * f);
    }

    /// <summary>The world rectangle (x, z) of the cells that matter, out to their edges.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(int rows, int columns, IReadOnlyList<Ground> grounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (grounds[r * columns + c] is Ground.Wall or Ground.Void)
                {
                    continue;
                }
                var w = LevelGeometry.CellToWorld(rows, columns, new Cell(r, c));
                min = Vector2.Min(min, new Vector2(w.X, w.Z));
                max = Vector2.Max(max, new Vector2(w.X, w.Z));
            }
        }
        if (min.X > max.X)
        {
            return (Vector2.Zero, Vector2.Zero);
        }
        var half = new Vector2(LevelGeometry.CellSize / 2f);
        return (min - half, max + half);
    }

    private static bool Fits(Vector2 min, Vector2 max, WorldPoint centre, Quaternion rotation, float distance)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 4) == 0 ? 0f : PersonHeight, (corner & 2) == 0 ? min.Y : max.Y);
            if (!InFrame(p, centre, rotation, distance))
            {
                return false;
            }
        }
        return true;
    }

    private static bool InFrame(Vector3 p, WorldPoint centre, Quaternion rotation, float distance)
    {
        var s = Project(p, centre, rotation, distance, out var depth);
        return depth > 0.5f && s.X >= Screen.X * SideMargin && s.X <= Screen.X * (1f - SideMargin)
            && s.Y >= Screen.Y * TopMargin && s.Y <= Screen.Y * (1f - BottomMargin);
    }
}
