using System.Collections.Concurrent;
using System.Reflection;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

/// <summary>What the world needs to know about one behaviour class: which hooks it overrides and its message handlers.</summary>
internal sealed class BehaviourType
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, BehaviourType> Types = new();
    private readonly Type _type;
    private readonly Dictionary<string, MessageHandler[]> _handlers = new(StringComparer.Ordinal);

    private BehaviourType(Type type)
    {
        _type = type;
        HasUpdate = Overrides(type, nameof(Hook.Update));
        HasLateUpdate = Overrides(type, nameof(Hook.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Hook.FixedUpdate));
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public string Name => _type.Name;

    public static BehaviourType Of(Type type) => Types.GetOrAdd(type, t => new BehaviourType(t));

    /// <summary>The handlers of <paramref name="name"/>, resolved by reflection on first use and cached.</summary>
    public MessageHandler[] Handlers(string name)
    {
        if (_handlers.TryGetValue(name, out var found)) return found;
        var list = new List<MessageHandler>();
        for (var t = _type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(InstanceMethods))
            {
                if (method.Name != name || method.IsAbstract) continue;
                var handler = MessageHandler.TryCreate(_type, method);
                if (handler != null && !list.Exists(h => h.Parameter == handler.Parameter && h.ObjectType == handler.ObjectType)) list.Add(handler);
            }
        var handlers = list.ToArray();
        _handlers[name] = handlers;
        return handlers;
    }

    /// <summary>The best handler for an argument: same kind, then a converted number, then no parameter.</summary>
    public MessageHandler? Select(string name, in MessageArg arg)
    {
        var handlers = Handlers(name);
        MessageHandler? fallback = null;
        foreach (var h in handlers)
        {
            if (!h.Accepts(arg)) continue;
            if (h.Parameter == arg.Kind) return h;
            if (fallback == null || fallback.Parameter == ArgKind.None) fallback = h;
        }
        return fallback;
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
