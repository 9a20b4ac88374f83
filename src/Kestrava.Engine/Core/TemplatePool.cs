namespace Kestrava.Engine.Core;

/// <summary>The parked trees of each reusable template in one world, waiting to be handed out again.</summary>
internal sealed class TemplatePool
{
    private readonly Dictionary<Template, Stack<TemplateInstance>> _parked = [];
    private readonly List<TemplateInstance> _drain = [];

    public int Count(Template template) => _parked.TryGetValue(template, out var stack) ? stack.Count : 0;

    public void Park(TemplateInstance instance)
    {
        if (!_parked.TryGetValue(instance.Template, out var stack)) _parked[instance.Template] = stack = new Stack<TemplateInstance>();
        stack.Push(instance);
    }

    public bool TryTake(Template template, out TemplateInstance instance)
    {
        if (_parked.TryGetValue(template, out var stack) && stack.TryPop(out instance!)) return true;
        instance = null!;
        return false;
    }

    /// <summary>Empties the pool and hands back everything that was parked in it.</summary>
    public List<TemplateInstance> TakeAll()
    {
        _drain.Clear();
        foreach (var stack in _parked.Values)
        {
            while (stack.TryPop(out var instance)) _drain.Add(instance);
        }
        return _drain;
    }
}
