using System.Numerics;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>One renderer as it will be drawn this frame, gathered before any drawing so bounds are known.</summary>
public struct DrawItem
{
    public GpuMesh Mesh;
    public Matrix4x4 Transform;
    public Color Tint;
    public Vector4 Emission;
    public bool Transparent;
    public bool Highlighted;
    public bool Shadow;
    public Vector3 ShadowCenter;
    /// <summary>Half the footprint along x and z; zero for no shadow.</summary>
    public Vector2 ShadowHalf;
    public Vector3 LocalCenter;
    public Vector3 LocalSize;
}
