using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests.Settings;

/// <summary>The two stores behind the settings interface, for tests that must hold for both.</summary>
internal static class StoreKinds
{
    public static readonly DateTime Now = new(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);

    public static TheoryData<string> Both => ["memory", "sqlite"];

    public static ISettingsStore Open(string kind, TempFolder folder) =>
        kind == "memory" ? new MemorySettingsStore() : SettingsOpener.Open(folder.Path, Now);
}
