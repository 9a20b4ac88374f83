using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;
using EngineMesh = Kestrava.Engine.Rendering.Mesh;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// Engine meshes uploaded once; meshes no draw has used for a while are released. Entries are values in a table made
/// with room to spare, so a mesh first seen mid-level (a dying soldier's part, a new weapon) allocates nothing managed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int ReleaseAfterFrames = 600;

    /// <summary>A level draws about 50 meshes, and the scene it replaced keeps its own until they are swept.</summary>
    private const int ExpectedMeshes = 512;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ExpectedMeshes, ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _entries.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, mesh);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        var gpu = Upload(mesh);
        _entries[mesh] = new Entry { Gpu = gpu, LastUsed = _frame };
        return gpu;
    }

    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed < ReleaseAfterFrames) continue;
            RL.UnloadMesh(entry.Gpu);
            _entries.Remove(mesh);
        }
    }

    private static unsafe RlMesh Upload(EngineMesh mesh)
    {
        var gpu = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions[i] = mesh.Positions[i];
            normals[i] = mesh.Normals[i];
            uvs[i] = mesh.Uvs[i];
            var c = mesh.Colors[i];
            colors[i] = new Raylib_cs.Color(c.RByte, c.GByte, c.BByte, c.AByte);
        }
        for (int i = 0; i < mesh.Indices.Count; i++) indices[i] = mesh.Indices[i];
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private struct Entry
    {
        public RlMesh Gpu;
        public int LastUsed;
    }
}
