/*
 * Buys and equips things by script in the headless game, then checks the settings that the run
 * stored. Script puts the way to the main menu before the given steps, and Stored opens the store
 * after the run has ended. Both use the same data folder, so a later run in the same test sees
 * what an earlier one bought.
 */
using System.Text.Json;
using Kestrava.Engine.Settings;

namespace Kestrava.Tests;

/// <summary>The store and the weapon selection driven through the executable by scripts, then played by the bot.</summary>
public sealed class StoreScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-store-").FullName;

    private string Data => Path.Combine(_folder, "data");

    /// <summary>Through the consent and the boot's loading bar to the main menu.</summary>
    private const string ToMenu = "wait 0.5\nclick AGREE\nwait 7\n";

    /// <summary>
    /// Leaves the data folder as it is; the steps in ToMenu expect the consent screen, so they fit
    /// the first run on a folder.
    /// </summary>
    private GameProcess.Result Script(string script)
    {
        var file = Path.Combine(_folder, "script.txt");
        File.WriteAllText(file, ToMenu + script);
        return GameProcess.Run(["--headless", "--seed", "1", "--data-dir", Data, "--script", file]);
    }

    private int Stored(string key)
    {
        using var store = SettingsOpener.Open(Data, DateTime.UtcNow);
        return store.GetInt(key);
    }

    [Fact]
    public void A_script_buys_a_medic_kit_in_the_menu_store_and_sees_the_count_and_the_coins()
    {
        // One kit takes the count from 2 to 3 and the coins from 100 to 75. The two ESCAPE keys
        // must lead back to the menu, where PLAY shows.
        var run = Script("set total_coins 100\nframes 5\nclick STORE\nclick MEDIC KITS\nexpect 2 MEDIC KITS\nclick BUY 25\nexpect 3 MEDIC KITS\nexpect COINS 75\nkey ESCAPE\nkey ESCAPE\nexpect PLAY\n");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, Stored("medic_pack_count"));
        Assert.Equal(75, Stored("total_coins"));
    }

    [Fact]
    public void Weapon_2_unlocked_and_equipped_by_a_script_is_the_weapon_the_bot_plays_level_1_with()
    {
        // The coins are exactly the price, so the purchase must leave 0.
        var bought = Script("set total_coins 300\nframes 5\nclick PLAY\nclick PLAY MISSION\nclick 1\nclick >\nexpect LOCKED\nclick BUY 300\nexpect EQUIPPED\nexpect MARKSMAN\nclick PLAY\nframes 10\n");
        Assert.Equal(0, bought.ExitCode);
        Assert.Equal(0, Stored("total_coins"));
        Assert.Equal(2, Stored("weapon_sel_1"));

        // Runs without a script on the same folder, so weapon 2 can only come from the stored
        // choice.
        var played = GameProcess.Run(["--level", "1", "--bot", "--headless", "--seed", "1", "--data-dir", Data]);
        var line = Assert.Single(played.Lines, l => l.StartsWith("result "));
        // The line is the word "result" followed by JSON, so the prefix is cut off before parsing.
        var result = JsonDocument.Parse(line["result ".Length..]).RootElement;
        Assert.Equal(2, result.GetProperty("weapon").GetInt32());
        Assert.True(result.GetProperty("won").GetBoolean());
    }

    [Fact]
    public void A_script_upgrades_the_clip_of_the_field_rifle_until_it_reads_UPGRADED()
    {
        // Four upgrades cost 80 + 160 + 280 + 420 = 940, which leaves the 4060 expected on the
        // screen. The stored clip size then reads 5.
        var run = Script("set total_coins 5000\nframes 5\nclick PLAY\nclick PLAY MISSION\nclick 1\nclick UPGRADE\n" +
            string.Concat(Enumerable.Repeat("click UPGRADE CLIP SIZE\n", 4)) + "expect UPGRADED\nexpect 4060\nkey ESCAPE\nexpect EQUIPPED\n");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(5, Stored("weapon_1_clipsize"));
        Assert.Equal(5000 - 80 - 160 - 280 - 420, Stored("total_coins"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
