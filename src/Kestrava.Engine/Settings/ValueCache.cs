namespace Kestrava.Engine.Settings;

/// <summary>The typed values of a store, kept in memory for reads, with an undo record for an open batch.</summary>
internal sealed class ValueCache
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue?> _before = new(StringComparer.Ordinal);
    private bool _recording;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Set(string key, StoredValue value)
    {
        if (_recording && !_before.ContainsKey(key)) _before[key] = _values.TryGetValue(key, out var old) ? old : null;
        _values[key] = value;
    }

    /// <summary>From now on the first earlier value of each key set is kept, until <see cref="Keep"/> or <see cref="Undo"/>.</summary>
    public void Record()
    {
        _before.Clear();
        _recording = true;
    }

    public void Keep()
    {
        _before.Clear();
        _recording = false;
    }

    /// <summary>Puts back every key set since <see cref="Record"/>.</summary>
    public void Undo()
    {
        foreach (var (key, value) in _before)
        {
            if (value is { } old) _values[key] = old;
            else _values.Remove(key);
        }
        Keep();
    }
}
