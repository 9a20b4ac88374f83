using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Rendering;

namespace Kestrava.Raylib.Tests.Rendering;

public sealed class ShaderVariantTests : IDisposable
{
    /// <summary>
    /// One bit per feature, so values combine with `|`: `Detail | Water` is 6. The first eight
    /// values, without `Shadowed`, are the indexes of the fallback arrays.
    /// </summary>
    private const int Plain = 0, Textured = 1, Detail = 2, Water = 4, Shadowed = 8;

    private readonly World _world = new(new MemorySettingsStore(), 1);

    public static TheoryData<int[], int[]> Fallbacks => new()
    {
        // failed variants (of textured, detail and water), and what each of the eight is drawn with
        { [], [0, 1, 2, 3, 4, 5, 6, 7] },
        { [Water], [0, 1, 2, 3, 0, 5, 6, 7] },
        { [Detail | Water], [0, 1, 2, 3, 4, 5, 2, 7] },
        { [Detail, Water, Detail | Water], [0, 1, 0, 3, 0, 5, 0, 7] },
        { [Plain], [-1, 1, 2, 3, 4, 5, 6, 7] },
        { [0, 1, 2, 3, 4, 5, 6, 7], [-1, -1, -1, -1, -1, -1, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_variant_that_failed_is_drawn_with_the_compiled_one_keeping_most_of_its_features(int[] failed, int[] expected)
    {
        var compiled = Enumerable.Range(0, 8).Select(i => !failed.Contains(i)).ToArray();

        Assert.Equal(expected, VariantFallback.Resolve(compiled));
    }

    [Fact]
    public void A_draw_takes_the_stand_in_or_the_failed_variant_itself_when_nothing_compiled()
    {
        bool[] noWater = [true, true, true, true, false, true, true, true];
        bool[] noPlain = [false, true, true, true, true, true, true, true];

        Assert.Equal(Plain, VariantFallback.Pick(VariantFallback.Resolve(noWater), Water));
        Assert.Equal(Water | Textured, VariantFallback.Pick(VariantFallback.Resolve(noWater), Water | Textured));
        // Plain has no smaller variant to fall back on, so its table entry is -1 and `Pick` must
        // return the requested index, 0, instead of -1.
        Assert.Equal(Plain, VariantFallback.Pick(VariantFallback.Resolve(noPlain), Plain));
    }

    [Fact]
    public void Failed_variants_of_both_draw_kinds_are_reported_in_one_line_with_their_stand_ins()
    {
        bool[] all = [true, true, true, true, true, true, true, true];
        // Arrays are references, so each draw kind gets its own clone; otherwise one failure would
        // show up in both and in `all`.
        var single = (bool[])all.Clone();
        single[Detail | Water] = false;
        var instanced = (bool[])all.Clone();
        instanced[Plain] = false;

        Assert.Null(SurfaceShaders.Problem(all, all));
        var line = SurfaceShaders.Problem(single, instanced);

        Assert.NotNull(line);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("detail+water (drawn as detail)", line);
        Assert.Contains("plain instanced (drawn with raylib's default shader)", line);
    }

    private MeshRenderer Renderer(SurfacePattern pattern, bool textured = false, bool lit = true)
    {
        var r = new GameObject(_world).AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box;
        r.Pattern = pattern;
        r.Lit = lit;
        if (textured) r.Texture = new GeneratedTexture(2, 2);
        return r;
    }

    /// <summary>
    /// Low quality drops detail but keeps water, so water goes from 6 to 4 and sand from 2 to 0.
    /// The shadowed bit needs a lit surface as well as a shadowed pass, as the two wood rows show.
    /// </summary>
    public static TheoryData<SurfacePattern, bool, bool, bool, bool, int> Surfaces => new()
    {
        // pattern, textured, lit, high quality, shadowed pass: the variant drawn
        { SurfacePattern.None, false, true, true, false, Plain },
        { SurfacePattern.None, true, true, true, false, Textured },
        { SurfacePattern.Sand, false, true, true, false, Detail },
        { SurfacePattern.Sand, false, true, false, false, Plain },
        { SurfacePattern.Water, false, true, true, false, Detail | Water },
        { SurfacePattern.Water, false, true, false, false, Water },
        { SurfacePattern.Wood, false, true, true, true, Detail | Shadowed },
        { SurfacePattern.Wood, false, false, true, true, Detail },
        { SurfacePattern.None, true, false, true, true, Textured },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_surface_draws_with_the_variant_of_what_it_uses(SurfacePattern pattern, bool textured, bool lit, bool high, bool shadowed, int expected)
    {
        // The cast ties the constants above to the numeric values of `SurfaceFeatures`, so
        // renumbering the enum fails here.
        Assert.Equal((SurfaceFeatures)expected, SurfaceFeaturesOf.Renderer(Renderer(pattern, textured, lit), high, shadowed));
    }

    public void Dispose() => _world.Dispose();
}
