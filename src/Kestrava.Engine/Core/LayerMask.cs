namespace Kestrava.Engine.Core;

/// <summary>Bit masks over the 32 object layers: bit n selects the objects on layer n. Cameras cull and queries filter with them.</summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    public static int Of(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        return 1 << layer;
    }

    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (var layer in layers) mask |= Of(layer);
        return mask;
    }

    /// <summary>Every layer except <paramref name="layer"/>.</summary>
    public static int AllExcept(int layer) => ~Of(layer);

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>; layers outside 0..31 never are.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
