/*
 * Serves reads and writes from one ValueCache and touches no file; Batch brackets its changes with
 * the cache's Record and then Keep or Undo.
 */
namespace Kestrava.Engine.Settings;

/// <summary>A store that keeps values only for this process: for tests, and when the data folder cannot be written.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly ValueCache _cache = new();
    private int _batchDepth;

    public bool IsPersistent => false;
    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);
    public bool HasKey(string key) => _cache.HasKey(key);
    public void SetInt(string key, int value) => _cache.Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => _cache.Set(key, StoredValue.Of(value));
    public void SetString(string key, string value) => _cache.Set(key, StoredValue.Of(value));

    public void Batch(Action changes)
    {
        // A nested batch makes no record of its own, so an exception that escapes the outer action
        // undoes both; if the outer action catches it, the inner writes made so far stay.
        if (_batchDepth > 0)
        {
            changes();
            return;
        }
        _cache.Record();
        _batchDepth++;
        try
        {
            changes();
            _cache.Keep();
        }
        catch
        {
            _cache.Undo();
            throw;
        }
        finally
        {
            // Runs after Keep or Undo alike, so a batch that threw does not make the next one look
            // nested.
            _batchDepth--;
        }
    }

    public void Dispose() { }
}
