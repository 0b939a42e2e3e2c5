using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Rendering;

/// <summary>A line through a list of world points: beams, sights and shots. Points are kept in a reusable buffer.</summary>
public sealed class Polyline : Component
{
    private Vector3[] _points = new Vector3[8];
    private int _count;

    public int PointCount
    {
        get => _count;
        set
        {
            if (value < 0)
            {
                value = 0;
            }
            if (value > _points.Length)
            {
                // Growth at least doubles the array: from 8 slots, a count of 9 gives 16 and a
                // count of 40 gives 40. Slots a later increase uncovers may still hold old points.
                Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            }
            _count = value;
        }
    }

    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; } = 0.3f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White;
    public Material Material { get; set; } = new();

    /// <summary>
    /// The line drawn in dashes of this length (world units) with <see cref="Gap"/> between them, measured from its
    /// first point; 0 draws it solid. A pattern that reads without colour, and stands still.
    /// </summary>
    public float Dash { get; set; }

    public float Gap { get; set; }

    public void SetPoint(int index, Vector3 point)
    {
        // The cast turns a negative index into a huge number, so one comparison checks both ends.
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} of a line with {_count} points.");
        }
        _points[index] = point;
    }

    public Vector3 GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} of a line with {_count} points.");
        }
        return _points[index];
    }

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _count);

    protected internal override void OnCopied()
    {
        _points = (Vector3[])_points.Clone();
        Material = Material.Copy();
    }

    public void SetColors(Rgba color)
    {
        StartColor = color;
        EndColor = color;
    }
}
