using System.Numerics;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// Picks a stand-in for shader variants that did not compile. A variant is indexed by its feature bits; one that failed
/// is drawn with the compiled variant that keeps the most of its features and adds none.
/// </summary>
internal static class VariantFallback
{
    /// <summary>For each index, the compiled index to draw with, or -1 when not even the featureless variant compiled.</summary>
    public static int[] Resolve(IReadOnlyList<bool> compiled)
    {
        var use = new int[compiled.Count];
        for (int wanted = 0; wanted < compiled.Count; wanted++)
        {
            use[wanted] = -1;
            for (int candidate = 0; candidate < compiled.Count; candidate++)
            {
                if (!compiled[candidate] || (candidate & ~wanted) != 0) continue;
                if (use[wanted] < 0 || BitOperations.PopCount((uint)candidate) > BitOperations.PopCount((uint)use[wanted]))
                    use[wanted] = candidate;
            }
        }
        return use;
    }

    /// <summary>The index to draw <paramref name="wanted"/> with, from <see cref="Resolve"/>'s table; itself when nothing compiled.</summary>
    public static int Pick(int[] use, int wanted) => use[wanted] < 0 ? wanted : use[wanted];

    /// <summary>
    /// What each variant that failed is drawn with instead, as "name (drawn as other)", named by <paramref name="name"/>
    /// from its index; empty when all compiled.
    /// </summary>
    public static List<string> Failures(IReadOnlyList<bool> compiled, Func<int, string> name)
    {
        var use = Resolve(compiled);
        var failed = new List<string>();
        for (int i = 0; i < compiled.Count; i++)
            if (!compiled[i]) failed.Add($"{name(i)} (drawn {(use[i] < 0 ? "with raylib's default shader" : "as " + name(use[i]))})");
        return failed;
    }
}
