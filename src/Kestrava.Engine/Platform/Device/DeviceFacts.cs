namespace Kestrava.Engine.Platform.Device;

/// <summary>What the game may ask of the device: the platform, whether this is a development build, and today's date in UTC.</summary>
public sealed class DeviceFacts(DevicePlatform platform, bool developmentBuild, Func<DateTime> utcNow)
{
    public DevicePlatform Platform { get; } = platform;
    public bool DevelopmentBuild { get; } = developmentBuild;

    public DateOnly UtcToday => DateOnly.FromDateTime(utcNow());

    /// <summary>A release desktop build on the system's clock.</summary>
    public static DeviceFacts Desktop() => new(DevicePlatform.Desktop, developmentBuild: false, () => DateTime.UtcNow);
}
