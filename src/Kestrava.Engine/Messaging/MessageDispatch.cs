/*
 * Walks the components of one object and runs, on each behaviour, the single handler that its
 * BehaviourType selects for the name and argument. A behaviour with handlers of that name but none
 * for this argument is reported and does not count as a receiver. Deliver only returns whether
 * anything received the message; reporting a missing receiver is a separate call.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Messaging;

/// <summary>Delivers named messages to the behaviours of one object.</summary>
internal static class MessageDispatch
{
    /// <summary>Runs the operation on every behaviour that has it; true if any did.</summary>
    public static bool Deliver(GameObject target, string name, in MessageArg arg)
    {
        bool handled = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked right before each delivery, so a behaviour marked removed by an earlier
            // handler in this loop is skipped.
            if (components[i] is not Behaviour behaviour || behaviour.Removed) continue;
            var handler = behaviour.BehaviourInfo.Select(name, arg);
            if (handler == null)
            {
                if (behaviour.BehaviourInfo.Handlers(name).Length > 0) ReportMismatch(behaviour, name, arg);
                continue;
            }
            // Set before the call, so a handler that throws still counts as a receiver, and the
            // loop goes on to the next component.
            handled = true;
            try
            {
                handler.Invoke(behaviour, arg);
            }
            catch (Exception e)
            {
                Log.Error($"{behaviour.BehaviourInfo.Name}.{name} on {target.Name} failed: {e.GetBaseException().Message}");
            }
        }
        return handled;
    }

    public static void ReportMissing(GameObject target, string name) =>
        Log.Error($"message {name} has no receiver on {target.Name}");

    private static void ReportMismatch(Behaviour behaviour, string name, in MessageArg arg)
    {
        // Leaves out the argument's value, so Open called with "a" and then "b" shares one key
        // ending in Open:String.
        var key = behaviour.BehaviourInfo.Name + "." + name + ":" + arg.Kind;
        if (!MismatchReports.Of(behaviour.World).First(key)) return;
        Log.Error($"{behaviour.BehaviourInfo.Name}.{name} cannot take {arg.Kind} ({arg}); the message was skipped");
    }
}
