/*
 * Maps a reflected handler to one of six private generic factories, chosen by whether it takes
 * nothing, a value type or a reference type, and whether it returns IEnumerator. Create closes the
 * factory over the declaring type and argument type and runs it once. The factory binds the method
 * to a typed delegate and returns a lambda that casts the target, unpacks the MessageArg and makes
 * the call. Reflection is thus paid at creation, not per message.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

/// <summary>
/// Turns a handler method into a <see cref="MessageInvoker"/> through a bound delegate, which costs no code
/// generation: behaviour classes share one compiled body per argument shape.
/// </summary>
internal static class MessageInvokers
{
    private const BindingFlags Factories = BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>The invoker of <paramref name="method"/>; <paramref name="parameter"/> is its one parameter's type, or null.</summary>
    public static MessageInvoker Create(MethodInfo method, Type? parameter)
    {
        bool routine = method.ReturnType == typeof(IEnumerator);
        var owner = method.DeclaringType!;
        // The split by value and reference type matches the factories' struct and class
        // constraints, which MakeGenericMethod enforces. A void handler taking an int, for
        // example, becomes CallWithValue closed over its declaring type and int.
        var factory = parameter switch
        {
            null => routine ? nameof(RoutineWithout) : nameof(CallWithout),
            _ when parameter.IsValueType => routine ? nameof(RoutineWithValue) : nameof(CallWithValue),
            _ => routine ? nameof(RoutineWithReference) : nameof(CallWithReference),
        };
        // The lookup is by name alone, so each factory name must stay unique in this class; an
        // overload would make it ambiguous.
        var generic = typeof(MessageInvokers).GetMethod(factory, Factories)!;
        var closed = parameter == null ? generic.MakeGenericMethod(owner) : generic.MakeGenericMethod(owner, parameter);
        return (MessageInvoker)closed.Invoke(null, [method])!;
    }

    private static MessageInvoker CallWithout<TOwner>(MethodInfo method) where TOwner : Behaviour
    {
        // With no instance bound, the delegate takes its target as first argument, so one invoker
        // serves every instance of TOwner, derived ones included.
        var call = method.CreateDelegate<Action<TOwner>>();
        return (target, _) => call((TOwner)target);
    }

    private static MessageInvoker RoutineWithout<TOwner>(MethodInfo method) where TOwner : Behaviour
    {
        var call = method.CreateDelegate<Func<TOwner, IEnumerator>>();
        // The handler's enumerator runs as a coroutine of the same target that received the
        // message.
        return (target, _) => target.StartCoroutine(call((TOwner)target));
    }

    private static MessageInvoker CallWithValue<TOwner, TArg>(MethodInfo method) where TOwner : Behaviour where TArg : struct
    {
        var call = method.CreateDelegate<Action<TOwner, TArg>>();
        var read = ValueReader<TArg>();
        return (target, arg) => call((TOwner)target, read(arg));
    }

    private static MessageInvoker RoutineWithValue<TOwner, TArg>(MethodInfo method) where TOwner : Behaviour where TArg : struct
    {
        var call = method.CreateDelegate<Func<TOwner, TArg, IEnumerator>>();
        var read = ValueReader<TArg>();
        return (target, arg) => target.StartCoroutine(call((TOwner)target, read(arg)));
    }

    private static MessageInvoker CallWithReference<TOwner, TArg>(MethodInfo method) where TOwner : Behaviour where TArg : class
    {
        var call = method.CreateDelegate<Action<TOwner, TArg?>>();
        // An argument of another type arrives as null instead of throwing.
        return (target, arg) => call((TOwner)target, arg.AsObject as TArg);
    }

    private static MessageInvoker RoutineWithReference<TOwner, TArg>(MethodInfo method) where TOwner : Behaviour where TArg : class
    {
        var call = method.CreateDelegate<Func<TOwner, TArg?, IEnumerator>>();
        return (target, arg) => target.StartCoroutine(call((TOwner)target, arg.AsObject as TArg));
    }

    private static readonly Func<MessageArg, int> ReadInt = arg => arg.AsInt;
    private static readonly Func<MessageArg, float> ReadFloat = arg => arg.AsFloat;
    private static readonly Func<MessageArg, bool> ReadBool = arg => arg.AsBool;
    private static readonly Func<MessageArg, Vector3> ReadVector3 = arg => arg.AsVector3;

    /// <summary>
    /// The cast goes through object because the compiler cannot tell that TArg is, say, int. Only
    /// the four listed types work: any other falls to ReadVector3 and fails the cast while the
    /// invoker is being created.
    /// </summary>
    private static Func<MessageArg, TArg> ValueReader<TArg>() => (Func<MessageArg, TArg>)(object)(typeof(TArg) switch
    {
        var t when t == typeof(int) => ReadInt,
        var t when t == typeof(float) => ReadFloat,
        var t when t == typeof(bool) => ReadBool,
        _ => ReadVector3,
    });
}
