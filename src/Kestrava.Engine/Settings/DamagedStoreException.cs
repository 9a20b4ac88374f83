namespace Kestrava.Engine.Settings;

/// <summary>The settings file exists but is not a readable settings database.</summary>
public sealed class DamagedStoreException(string reason, Exception? inner = null) : Exception(reason, inner);
