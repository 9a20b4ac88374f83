using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Tests.Settings;

namespace Kestrava.Engine.Tests.Hosting;

public class DataFolderSessionTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc);

    private static string[] LogLines(TempFolder folder) => File.ReadAllLines(folder.File(DataFolderSession.LogFileName));

    [Fact]
    public void A_damaged_settings_file_is_reported_in_the_log_file()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SettingsOpener.FileName), "total_coins=1250\nlevels_unlocked=17\n");

        using (var session = DataFolderSession.Open(folder.Path, Now)) Assert.True(session.Settings.IsPersistent);

        Assert.Contains(LogLines(folder), l => l.StartsWith("error: ") && l.Contains("is damaged") && l.Contains("moved it to"));
    }

    [Fact]
    public void A_fall_back_to_memory_is_reported_in_the_log_file()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(SettingsOpener.FileName));

        using (var session = DataFolderSession.Open(folder.Path, Now)) Assert.False(session.Settings.IsPersistent);

        Assert.Contains(LogLines(folder), l => l.StartsWith("error: ") && l.Contains("progress will not be saved"));
    }
}
