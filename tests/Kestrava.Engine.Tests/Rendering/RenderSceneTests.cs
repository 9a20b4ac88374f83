/*
 * Pins down which renderers a camera gathers, how cameras are ordered, how the main camera is
 * chosen and how layer masks behave. Scene tests build cameras and boxes in a stepped-by-hand
 * world through the two Make helpers, then query the world's RenderScene. xUnit makes a new
 * instance for each test case, so the world and the result list start fresh, and Dispose ends that
 * world afterwards.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Rendering;

public sealed class RenderSceneTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly List<MeshRenderer> _visible = [];

    private RenderScene Scene => RenderScene.Of(_test.World);

    private Camera MakeCamera(int mask = LayerMask.Everything, float depth = 0f, string name = "camera")
    {
        var camera = _test.Create(name).AddComponent<Camera>();
        camera.CullingMask = mask;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// The mesh is part of the setup because a renderer without one is not drawn; tests that need
    /// that case clear it again.
    /// </summary>
    private MeshRenderer MakeRenderer(int layer, Vector3 position, string name = "thing")
    {
        var obj = _test.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box;
        return r;
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: 1 &lt;&lt; 8 shows layer 8 alone, its complement shows
    /// 0 and 31. 1 &lt;&lt; 31 is the sign bit, so a negative mask must still work.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, new[] { 0, 8, 31 })]
    [InlineData(1 << 8, new[] { 8 })]
    [InlineData(~(1 << 8), new[] { 0, 31 })]
    [InlineData(LayerMask.Nothing, new int[0])]
    [InlineData(1 << 31, new[] { 31 })]
    public void Camera_sees_only_the_layers_in_its_mask(int mask, int[] seenLayers)
    {
        var camera = MakeCamera(mask);
        foreach (var layer in new[] { 0, 8, 31 }) MakeRenderer(layer, new Vector3(0f, 0f, 10f), $"layer {layer}");
        Scene.GatherVisible(camera, _visible);
        var layers = new List<int>();
        foreach (var r in _visible) layers.Add(r.GameObject.Layer);
        // Sorted so that the test does not depend on the order in which renderers are gathered.
        layers.Sort();
        Assert.Equal(seenLayers, layers);
    }

    /// <summary>
    /// The camera is left at its default pose, which looks along +Z: z = 10 is seen and z = -10 is
    /// behind it. A box at the origin surrounds the camera and still counts as seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(500f, 0f, 10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void Renderers_outside_the_view_are_culled(float x, float y, float z, bool seen)
    {
        var camera = MakeCamera();
        var r = MakeRenderer(0, new Vector3(x, y, z));
        Scene.GatherVisible(camera, _visible);
        Assert.Equal(seen, _visible.Contains(r));
    }

    [Fact]
    public void Disabled_hidden_removed_and_meshless_renderers_are_not_drawn()
    {
        var camera = MakeCamera();
        var disabled = MakeRenderer(0, new Vector3(0f, 0f, 5f));
        var hidden = MakeRenderer(0, new Vector3(0f, 0f, 6f));
        var removed = MakeRenderer(0, new Vector3(0f, 0f, 7f));
        var meshless = MakeRenderer(0, new Vector3(0f, 0f, 8f));
        var shown = MakeRenderer(0, new Vector3(0f, 0f, 9f));
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        _test.World.Destroy(removed.GameObject);
        meshless.Mesh = null;
        _test.Step();

        Scene.GatherVisible(camera, _visible);
        Assert.Equal([shown], _visible);

        disabled.Enabled = true;
        hidden.GameObject.SetActive(true);
        // No step comes between re-enabling and gathering, so both changes must count at once. The
        // same list is passed uncleared: three results, not four, show that each gather replaces
        // the earlier contents.
        Scene.GatherVisible(camera, _visible);
        Assert.Equal(3, _visible.Count);
    }

    [Fact]
    public void Scaled_object_is_culled_by_its_scaled_bounds()
    {
        var camera = MakeCamera();
        var r = MakeRenderer(0, new Vector3(0f, 0f, -3f));
        Scene.GatherVisible(camera, _visible);
        Assert.Empty(_visible);
        // The box keeps its centre behind the camera at z = -3, but at ten times the size it
        // reaches past the camera into view.
        r.Transform.LocalScale = new Vector3(10f);
        Scene.GatherVisible(camera, _visible);
        Assert.Equal([r], _visible);
    }

    [Fact]
    public void Cameras_are_ordered_by_depth_and_follow_depth_changes()
    {
        // Created in the reverse of depth order, so creation order cannot pass for sorting.
        var weapon = MakeCamera(depth: 1f, name: "weapon");
        var main = MakeCamera(depth: 0f, name: "main");
        var monitor = MakeCamera(depth: -1f, name: "monitor");
        Assert.Equal([monitor, main, weapon], Scene.Cameras);

        // The list has already been read once, so an order kept from that read would fail here.
        monitor.Depth = 5f;
        Assert.Equal([main, weapon, monitor], Scene.Cameras);

        weapon.Enabled = false;
        Assert.Equal([main, monitor], Scene.Cameras);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_or_the_first_drawing_to_the_screen()
    {
        // Has the lowest depth, so it would come first if drawing to a texture did not rule it
        // out.
        var offscreen = MakeCamera(depth: -2f, name: "offscreen");
        offscreen.TargetTexture = new RenderTexture(64, 64);
        var first = MakeCamera(depth: 0f, name: "first");
        Assert.Same(first, Camera.Main(_test.World));

        var tagged = MakeCamera(depth: 3f, name: "tagged");
        // The tag outranks depth: this camera sorts after the first one yet is chosen.
        tagged.GameObject.Tag = Camera.MainTag;
        Assert.Same(tagged, Camera.Main(_test.World));

        // Only the offscreen camera is left active, and it does not stand in as main, so the
        // result is null.
        tagged.GameObject.SetActive(false);
        first.Enabled = false;
        Assert.Null(Camera.Main(_test.World));
    }

    [Fact]
    public void Finding_the_main_camera_allocates_nothing()
    {
        MakeCamera(depth: 0f, name: "first");
        MakeCamera(depth: 1f, name: "tagged").GameObject.Tag = Camera.MainTag;
        // One call before measuring keeps first-use allocations out of the count. The counter
        // covers this thread only, so tests running in parallel do not disturb it.
        Camera.Main(_test.World);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Camera.Main(_test.World);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so 1 &lt;&lt; 32 is 1 and 1 &lt;&lt;
    /// -1 is the sign bit. Without a range check, layers 32 and -1 would both seem to be in the
    /// full mask.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, 1 << 4, false)]
    [InlineData(31, -1, true)]
    [InlineData(32, -1, false)]
    [InlineData(-1, -1, false)]
    public void Layer_mask_membership(int layer, int mask, bool contained) =>
        Assert.Equal(contained, LayerMask.Contains(mask, layer));

    [Fact]
    public void Layer_masks_combine_layers_and_refuse_layers_past_31()
    {
        Assert.Equal((1 << 3) | (1 << 9), LayerMask.Of(3, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    public void Dispose() => _test.Dispose();
}
