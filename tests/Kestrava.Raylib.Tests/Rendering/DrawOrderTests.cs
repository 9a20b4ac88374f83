/*
 * Checks how draw items are ordered and which renderers may share one instanced draw. The helpers
 * build real `MeshRenderer` components in a small world, which is disposed after each test, and
 * wrap them as opaque or transparent items. Opaque items are ordered by a key taken from the
 * renderer's state, transparent ones by distance.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Rendering;

namespace Kestrava.Raylib.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);

    private MeshRenderer Renderer(Mesh mesh, Color color)
    {
        var r = new GameObject(_world).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return r;
    }

    /// <summary>
    /// The key is computed when the item is made, so the renderer must have its mesh and colour by
    /// then.
    /// </summary>
    private static DrawItem Opaque(MeshRenderer r) => new() { Renderer = r, Key = DrawItem.StateKey(r) };

    private static DrawItem Transparent(MeshRenderer r, float distance) => new() { Renderer = r, Transparent = true, Distance = distance };

    [Fact]
    public void Opaque_items_group_by_look_and_transparent_ones_follow_far_to_near()
    {
        var boxA = Renderer(Primitives.Box, Color.Red);
        var sphere = Renderer(Primitives.Sphere, Color.Red);
        var boxB = Renderer(Primitives.Box, Color.Red);
        var near = Renderer(Primitives.Box, Color.Red.WithAlpha(0.5f));
        var far = Renderer(Primitives.Box, Color.Red.WithAlpha(0.5f));
        // The two kinds are interleaved and the near transparent item comes first, so input order
        // cannot pass for a correct sort.
        var items = new[] { Transparent(near, 4f), Opaque(boxA), Transparent(far, 90f), Opaque(sphere), Opaque(boxB) };

        items.AsSpan().Sort(DrawItemOrder.Comparison);

        Assert.False(items[0].Transparent || items[1].Transparent || items[2].Transparent);
        int sphereAt = Array.FindIndex(items, i => i.Renderer == sphere);
        // Which key sorts lower is left open, so the sphere may come before or after the boxes. At
        // index 1 it would split them and break the batch.
        Assert.True(sphereAt is 0 or 2, "the two boxes share a look and sit next to each other");
        Assert.Same(far, items[3].Renderer);
        Assert.Same(near, items[4].Renderer);
    }

    [Fact]
    public void Only_renderers_with_one_mesh_texture_colour_and_lighting_share_an_instanced_draw()
    {
        var a = Renderer(Primitives.Box, Color.White);
        Assert.True(DrawItem.SameState(a, Renderer(Primitives.Box, Color.White)));
        Assert.False(DrawItem.SameState(a, Renderer(Primitives.Sphere, Color.White)));
        Assert.False(DrawItem.SameState(a, Renderer(Primitives.Box, Color.Gray)));

        // Each comparison changes one property from `a`, so a false result can only come from that
        // property.
        var unlit = Renderer(Primitives.Box, Color.White);
        unlit.Lit = false;
        Assert.False(DrawItem.SameState(a, unlit));

        var textured = Renderer(Primitives.Box, Color.White);
        textured.Texture = new GeneratedTexture(2, 2);
        Assert.False(DrawItem.SameState(a, textured));
    }

    public void Dispose() => _world.Dispose();
}
