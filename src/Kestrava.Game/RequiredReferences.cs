using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game;

/// <summary>The start-time check of a behaviour's required references: one error line naming every one it lacks.</summary>
internal static class RequiredReferences
{
    public static void Check(Behaviour owner, params ReadOnlySpan<(string Name, object? Reference)> required)
    {
        List<string>? missing = null;
        foreach (var (name, reference) in required)
            if (reference == null) (missing ??= []).Add(name);
        if (missing == null) return;
        Log.Error(owner.GetType().Name + " on " + owner.GameObject.Name + " is missing " + string.Join(", ", missing) + "; it goes on without them");
    }
}
