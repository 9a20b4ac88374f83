using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;
using EngineMesh = Kestrava.Engine.Rendering.Mesh;

namespace Kestrava.Raylib.Rendering;

/// <summary>Engine meshes uploaded once; meshes no draw has used for a while are released.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _entries.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        var gpu = Upload(mesh);
        _entries[mesh] = new Entry(gpu) { LastUsed = _frame };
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

    private sealed class Entry(RlMesh gpu)
    {
        public RlMesh Gpu { get; } = gpu;
        public int LastUsed { get; set; }
    }
}
