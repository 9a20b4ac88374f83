using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Reflection;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

/// <summary>
/// What the world needs to know about one behaviour class: which hooks it overrides and its message handlers.
/// Built whole when the class is first bound and never changed after, so worlds on any thread read it freely.
/// </summary>
internal sealed class BehaviourType
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, BehaviourType> Types = new();
    private readonly Type _type;
    private readonly FrozenDictionary<string, MessageHandler[]> _handlers;

    private BehaviourType(Type type)
    {
        _type = type;
        HasUpdate = Overrides(type, nameof(Hook.Update));
        HasLateUpdate = Overrides(type, nameof(Hook.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Hook.FixedUpdate));
        _handlers = BindHandlers(type);
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public string Name => _type.Name;

    public static BehaviourType Of(Type type) => Types.GetOrAdd(type, static t => new BehaviourType(t));

    /// <summary>The handlers of <paramref name="name"/>; none when the class has no operation of that name.</summary>
    public MessageHandler[] Handlers(string name) => _handlers.TryGetValue(name, out var found) ? found : [];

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

    /// <summary>
    /// Every operation that can answer a message, bound up front so no message pays for it mid-play.
    /// The most derived declaration of a name and parameter wins.
    /// </summary>
    private static FrozenDictionary<string, MessageHandler[]> BindHandlers(Type type)
    {
        var byName = new Dictionary<string, List<MessageHandler>>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(InstanceMethods))
            {
                if (method.IsAbstract) continue;
                var handler = MessageHandler.TryCreate(method);
                if (handler == null) continue;
                if (!byName.TryGetValue(method.Name, out var list)) byName[method.Name] = list = [];
                if (!list.Exists(h => h.Parameter == handler.Parameter && h.ObjectType == handler.ObjectType)) list.Add(handler);
            }
        return byName.ToFrozenDictionary(pair => pair.Key, pair => pair.Value.ToArray(), StringComparer.Ordinal);
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
