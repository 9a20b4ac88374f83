namespace Kestrava.Engine.Settings;

/// <summary>
/// The game's key-value store. Each key holds one int, float or string; a read of a missing key,
/// or of a key stored with another type, yields the read's default.
/// </summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Runs <paramref name="changes"/> as one transaction: a kill or a failure keeps all of its writes or none.
    /// When <paramref name="changes"/> throws, the store is left as it was and the exception goes on. A batch inside
    /// a batch joins it.
    /// </summary>
    void Batch(Action changes);

    /// <summary>False when values live only in memory and are lost at exit.</summary>
    bool IsPersistent { get; }
}
