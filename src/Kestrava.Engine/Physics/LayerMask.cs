namespace Kestrava.Engine.Physics;

/// <summary>Layer masks for queries: bit n selects objects on layer n.</summary>
public static class LayerMask
{
    public const int All = ~0;

    public static int Only(int layer) => 1 << layer;

    /// <summary>Every layer except <paramref name="layer"/>, the same as <c>~(1 &lt;&lt; layer)</c>.</summary>
    public static int AllExcept(int layer) => ~(1 << layer);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
