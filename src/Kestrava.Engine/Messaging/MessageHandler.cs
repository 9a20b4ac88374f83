/*
 * Wraps one method as a message handler, with the kind of argument it takes and a delegate to call
 * it. TryCreate filters methods by signature and returns null for those that cannot answer a
 * message. Accepts then tells BehaviourType.Select which handlers are candidates for an argument;
 * the choice among them is made there.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

internal delegate void MessageInvoker(Behaviour target, MessageArg arg);

/// <summary>One operation that can answer a named message, bound once into a delegate.</summary>
internal sealed class MessageHandler
{
    private MessageHandler(ArgKind parameter, Type? objectType, MessageInvoker invoke)
    {
        Parameter = parameter;
        ObjectType = objectType;
        Invoke = invoke;
    }

    public ArgKind Parameter { get; }
    /// <summary>
    /// Set only when Parameter is Object, which is why Accepts reads it only after checking that.
    /// </summary>
    public Type? ObjectType { get; }
    public MessageInvoker Invoke { get; }

    public static MessageHandler? TryCreate(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length > 1 || method.IsGenericMethodDefinition) return null;
        if (method.ReturnType != typeof(void) && method.ReturnType != typeof(IEnumerator)) return null;
        if (parameters.Length == 0) return new MessageHandler(ArgKind.None, null, MessageInvokers.Create(method, null));

        var type = parameters[0].ParameterType;
        // Must precede the switch: by-reference and pointer types are not value types, so a ref
        // int would otherwise be classed as Object.
        if (type.IsByRef || type.IsPointer) return null;
        // The string arm has to come before the reference type arm, which would also match it.
        // None marks an unsupported value type such as double, since methods without a parameter
        // have already returned.
        var kind = type switch
        {
            _ when type == typeof(int) => ArgKind.Int,
            _ when type == typeof(float) => ArgKind.Float,
            _ when type == typeof(bool) => ArgKind.Bool,
            _ when type == typeof(string) => ArgKind.String,
            _ when type == typeof(Vector3) => ArgKind.Vector3,
            _ when !type.IsValueType => ArgKind.Object,
            _ => ArgKind.None,
        };
        if (kind == ArgKind.None) return null;
        return new MessageHandler(kind, kind == ArgKind.Object ? type : null, MessageInvokers.Create(method, type));
    }

    /// <summary>Whether this handler takes an argument of the given kind, after numeric conversion.</summary>
    public bool Accepts(in MessageArg arg)
    {
        // A method without a parameter takes any message. The reverse fails: a message without an
        // argument matches no handler that has a parameter.
        if (Parameter == ArgKind.None) return true;
        // Int and float stand in for each other, but bool matches only bool. A null object fits
        // any reference type parameter except string, and a string also fits a parameter of type
        // object.
        return arg.Kind switch
        {
            ArgKind.Int or ArgKind.Float => Parameter is ArgKind.Int or ArgKind.Float,
            ArgKind.Object => Parameter == ArgKind.Object && (arg.AsObject == null || ObjectType!.IsInstanceOfType(arg.AsObject)),
            ArgKind.String => Parameter == ArgKind.String || (Parameter == ArgKind.Object && ObjectType!.IsAssignableFrom(typeof(string))),
            _ => Parameter == arg.Kind,
        };
    }
}
