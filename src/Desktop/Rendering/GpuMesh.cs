using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace BankShot.Desktop.Rendering;

/// <summary>One engine mesh as uploaded: raylib's copy, the version it was built from, and its bounds in our frame.</summary>
public sealed class GpuMesh
{
    public RlMesh Mesh;
    public int Version;
    public bool IsEmpty;
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;
    public long LastUsedFrame;
}
