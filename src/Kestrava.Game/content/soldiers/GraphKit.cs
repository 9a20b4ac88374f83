using Kestrava.Engine.Animation;
using Kestrava.Game.content.rigs;

namespace Kestrava.Game.content.soldiers;

/// <summary>Small helpers for building the soldiers' animator graphs.</summary>
internal static class GraphKit
{
    public const float Blend = 0.12f;

    /// <summary>A state playing <paramref name="clip"/>, sped up or slowed so that one pass lasts <paramref name="seconds"/>.</summary>
    public static AnimatorState State(AnimatorController graph, string name, string clip, float seconds, string tag = "")
    {
        var c = SoldierClips.Get(clip);
        return graph.AddState(name, c, tag, c.Length / seconds);
    }

    /// <summary>Adds <paramref name="clip"/> as the state's next variant, timed so that one pass lasts <paramref name="seconds"/>.</summary>
    public static AnimatorState Variant(this AnimatorState state, string clip, float seconds)
    {
        var c = SoldierClips.Get(clip);
        return state.AddVariant(c, c.Length / seconds);
    }

    public static AnimatorTransition To(this AnimatorState from, AnimatorState to) => from.AddTransition(to).Blend(Blend);

    public static AnimatorTransition AtEnd(this AnimatorState from, AnimatorState to) => from.AddTransition(to).AtExitTime(1f).Blend(Blend);
}
