/*
 * Keeps an uploaded copy of each engine mesh in use, so drawing does not rebuild geometry every
 * frame. Get compares versions and, on a mismatch, Rebuild gathers the parts in a shared scratch
 * geometry and uploads the result. Get also stamps the entry with the frame counter that EndFrame
 * advances and checks when evicting. Uploads, rebuilds and releases call raylib, so they belong on
 * the thread that owns its graphics context.
 */
using BankShot.Engine.Platform;
using Raylib_cs;
using EngineMesh = BankShot.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Builds each engine mesh once into a single raylib mesh (all its parts, coloured per vertex), and again
/// only when its version changes. Meshes no renderer drew for a while are released.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const long EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by object identity: two meshes with the same content get separate entries, and editing
    /// a mesh does not lose its entry.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _evict = new();
    private readonly MeshGeometry _scratch = new();
    private readonly Log _log;
    private long _frame;

    public MeshCache(Log log)
    {
        _log = log;
    }

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            // Version -1 marks an entry as not built, so the comparison below triggers the first
            // build.
            gpu = new GpuMesh { Version = -1 };
            _meshes.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version)
        {
            Rebuild(mesh, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Call once per frame: releases meshes left unused.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeps run every 600 frames and need more than 600 unused, so a mesh goes 601 to 1200
        // frames after its last use: one stamped 599 leaves at 1200, one stamped 600 at 1800.
        if (_frame % EvictAfterFrames != 0)
        {
            return;
        }
        foreach (var (k, v) in _meshes)
        {
            if (_frame - v.LastUsedFrame > EvictAfterFrames)
            {
                // Keys are collected first so that the dictionary is not changed while it is being
                // walked.
                _evict.Add(k);
            }
        }
        foreach (var k in _evict)
        {
            Release(_meshes[k]);
            _meshes.Remove(k);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _meshes.Values)
        {
            Release(v);
        }
        _meshes.Clear();
    }

    private void Rebuild(EngineMesh mesh, GpuMesh gpu)
    {
        // Frees the previous upload before its pointers are overwritten. The GpuMesh object itself
        // stays, so holders of it see the new mesh.
        Release(gpu);
        _scratch.Clear();
        var parts = mesh.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!PrimitiveBuilder.AddPart(_scratch, parts[i]))
            {
                _log.Warn($"Mesh '{mesh.Name}' is too big to draw whole; parts from {i} on are left out.");
                break;
            }
        }
        // Recorded even for an empty or cut-off mesh; otherwise each Get would rebuild it and
        // repeat the warning.
        gpu.Version = mesh.Version;
        gpu.IsEmpty = _scratch.IsEmpty;
        // An empty geometry still has its inverted starting bounds (MaxValue to MinValue), so zero
        // is stored instead.
        gpu.BoundsMin = _scratch.IsEmpty ? default : _scratch.BoundsMin;
        gpu.BoundsMax = _scratch.IsEmpty ? default : _scratch.BoundsMax;
        if (!gpu.IsEmpty)
        {
            gpu.Mesh = Upload(_scratch);
        }
    }

    /// <summary>Geometry the renderer made itself (the table), uploaded as it is; the caller unloads it.</summary>
    public static GpuMesh UploadGeometry(MeshGeometry g) => new()
    {
        Mesh = Upload(g),
        IsEmpty = g.IsEmpty,
        BoundsMin = g.BoundsMin,
        BoundsMax = g.BoundsMax,
    };

    /// <summary>
    /// Copies the lists into unmanaged arrays, positions already being in raylib's frame. Four
    /// vertices take 48 bytes each for positions and normals, and 16 for colours.
    /// </summary>
    private static RlMesh Upload(MeshGeometry g)
    {
        var n = g.Positions.Count;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = g.TriangleCount,
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var p = g.Positions[i];
            var q = g.Normals[i];
            var c = g.Colors[i];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X;
            m.Normals[i * 3 + 1] = q.Y;
            m.Normals[i * 3 + 2] = q.Z;
            m.Colors[i * 4] = Colors.ToByte(c.R);
            m.Colors[i * 4 + 1] = Colors.ToByte(c.G);
            m.Colors[i * 4 + 2] = Colors.ToByte(c.B);
            m.Colors[i * 4 + 3] = Colors.ToByte(c.A);
        }
        for (var i = 0; i < g.Indices.Count; i++)
        {
            m.Indices[i] = g.Indices[i];
        }
        // Passed by ref because raylib writes the buffer ids into the struct; false asks for
        // static buffers, as changed meshes are uploaded anew.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Release(GpuMesh gpu)
    {
        // Null vertices mean nothing was uploaded or it was already released, so a repeated call
        // frees nothing twice.
        if (gpu.Mesh.Vertices != null)
        {
            Raylib.UnloadMesh(gpu.Mesh);
        }
        gpu.Mesh = default;
        // Makes the next Get rebuild the entry if it is still cached.
        gpu.Version = -1;
    }
}
