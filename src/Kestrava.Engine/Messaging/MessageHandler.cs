using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

internal delegate void MessageInvoker(Behaviour target, MessageArg arg);

/// <summary>One operation that can answer a named message, compiled once into a delegate.</summary>
internal sealed class MessageHandler
{
    private MessageHandler(ArgKind parameter, Type? objectType, MessageInvoker invoke)
    {
        Parameter = parameter;
        ObjectType = objectType;
        Invoke = invoke;
    }

    public ArgKind Parameter { get; }
    public Type? ObjectType { get; }
    public MessageInvoker Invoke { get; }

    public static MessageHandler? TryCreate(Type owner, MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length > 1 || method.IsGenericMethodDefinition) return null;
        if (method.ReturnType != typeof(void) && method.ReturnType != typeof(IEnumerator)) return null;

        var target = Expression.Parameter(typeof(Behaviour), "target");
        var arg = Expression.Parameter(typeof(MessageArg), "arg");
        ArgKind kind = ArgKind.None;
        Type? objectType = null;
        var arguments = new List<Expression>();
        if (parameters.Length == 1)
        {
            var type = parameters[0].ParameterType;
            if (type.IsByRef) return null;
            (kind, var read) = type switch
            {
                _ when type == typeof(int) => (ArgKind.Int, Read(arg, nameof(MessageArg.AsInt))),
                _ when type == typeof(float) => (ArgKind.Float, Read(arg, nameof(MessageArg.AsFloat))),
                _ when type == typeof(bool) => (ArgKind.Bool, Read(arg, nameof(MessageArg.AsBool))),
                _ when type == typeof(string) => (ArgKind.String, Read(arg, nameof(MessageArg.AsString))),
                _ when type == typeof(Vector3) => (ArgKind.Vector3, Read(arg, nameof(MessageArg.AsVector3))),
                _ when !type.IsValueType => (ArgKind.Object, Expression.TypeAs(Read(arg, nameof(MessageArg.AsObject)), type)),
                _ => (ArgKind.None, (Expression?)null),
            };
            if (read == null) return null;
            if (kind == ArgKind.Object) objectType = type;
            arguments.Add(read);
        }

        Expression call = Expression.Call(Expression.Convert(target, owner), method, arguments);
        if (method.ReturnType == typeof(IEnumerator))
            call = Expression.Call(target, typeof(Behaviour).GetMethod(nameof(Behaviour.StartCoroutine))!, call);
        var lambda = Expression.Lambda<MessageInvoker>(Expression.Block(typeof(void), call), target, arg);
        return new MessageHandler(kind, objectType, lambda.Compile());
    }

    /// <summary>Whether this handler takes an argument of the given kind, after numeric conversion.</summary>
    public bool Accepts(in MessageArg arg)
    {
        if (Parameter == ArgKind.None) return true;
        return arg.Kind switch
        {
            ArgKind.Int or ArgKind.Float => Parameter is ArgKind.Int or ArgKind.Float,
            ArgKind.Object => Parameter == ArgKind.Object && (arg.AsObject == null || ObjectType!.IsInstanceOfType(arg.AsObject)),
            ArgKind.String => Parameter == ArgKind.String || (Parameter == ArgKind.Object && ObjectType!.IsAssignableFrom(typeof(string))),
            _ => Parameter == arg.Kind,
        };
    }

    private static MemberExpression Read(ParameterExpression arg, string property) => Expression.Property(arg, property);
}
