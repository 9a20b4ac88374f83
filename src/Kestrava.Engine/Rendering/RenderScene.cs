using Kestrava.Engine.Core;

namespace Kestrava.Engine.Rendering;

/// <summary>
/// The world's drawable state: enabled cameras, mesh renderers and lights register here, and the renderer reads it each frame.
/// </summary>
public sealed class RenderScene : WorldSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private bool _camerasUnsorted;

    /// <summary>The world's render scene, added on first use.</summary>
    public static RenderScene Of(World world) => world.GetSystem<RenderScene>() ?? world.AddSystem(new RenderScene());

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled cameras, lowest depth first (drawn first); equal depths keep their enabling order.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (_camerasUnsorted) SortCameras();
            return _cameras;
        }
    }

    /// <summary>The camera tagged <see cref="Camera.MainTag"/>, or else the lowest-depth camera drawing to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainTag)) return cameras[i];
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].TargetTexture == null) return cameras[i];
            return null;
        }
    }

    /// <summary>Fills <paramref name="visible"/> with the renderers <paramref name="camera"/> sees: on its layers and inside its view.</summary>
    public void GatherVisible(Camera camera, List<MeshRenderer> visible)
    {
        visible.Clear();
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        int mask = camera.CullingMask;
        foreach (var r in _renderers)
        {
            if (r.Mesh == null || !LayerMask.Contains(mask, r.GameObject.Layer)) continue;
            r.GetWorldSphere(out var centre, out float radius);
            if (frustum.IntersectsSphere(centre, radius)) visible.Add(r);
        }
    }

    public override void MakeRoom(int headroom) => _renderers.EnsureCapacity(_renderers.Count * headroom);

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(Camera c)
    {
        _cameras.Add(c);
        _camerasUnsorted = true;
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void DepthChanged() => _camerasUnsorted = true;

    /// <summary>A stable insertion sort: few cameras, no allocation.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        _camerasUnsorted = false;
    }
}
