/*
 * Drives startup from consent to the main menu. Boot opens the game without a level or scene,
 * which leads to the boot scene, and steps it; the tests then look at visible objects, the active
 * scene and the store. ConsentTakenOrNot picks the path: the seeded 1 shows the dialog, 2 goes
 * straight to the loading bar, and the menu follows when the bar is full. The testing-mode and
 * guard tests build smaller worlds of their own.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Engine.Platform.Sharing;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

/// <summary>The boot scene run for real: consent, the timed bar, testing mode, and the main menu after it.</summary>
[Collection(LogLines.Name)]
public sealed class BootTests : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly IDisposable _log;

    public BootTests() => _log = Log.Subscribe(line => _lines.Add(line.Prefix + line.Text));

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private static World Boot(ISettingsStore store, int frames = 5)
    {
        var world = new World(store, 1);
        GameScenes.Register(world);
        GameLaunch.Open(world, level: null, scene: null, autostart: false);
        Step(world, frames);
        return world;
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1 / 60f);
    }

    /// <summary>
    /// An active object under a hidden parent does not count as shown.
    /// </summary>
    private static bool Shows(World world, string name) =>
        world.Objects.Any(o => o.Name == name && o.ActiveInHierarchy);

    [Fact]
    public void A_fresh_install_asks_for_consent_once_and_waits_for_it()
    {
        var store = new MemorySettingsStore();
        // 600 frames are ten seconds, longer than the seeded bar time of 6, so still being in the
        // boot scene shows that the bar does not run before consent.
        using (var first = Boot(store, frames: 600))
        {
            Assert.True(Shows(first, "consent_dialog"));
            Assert.False(Shows(first, "loading_panel"));
            Assert.Equal(SceneNames.Boot, first.Scenes.ActiveScene);

            // The answer is stored and the panels are swapped within the call itself; no frame
            // passes before the checks.
            first.FindObjectOfType<preloadingscene>()!.yes_consent(0);
            Assert.Equal(2, store.GetInt(Keys.ConsentTakenOrNot));
            Assert.False(Shows(first, "consent_dialog"));
            Assert.True(Shows(first, "loading_panel"));
        }

        // A new world on the same store acts as the next start of the game.
        using var second = Boot(store);
        Assert.False(Shows(second, "consent_dialog"));
        Assert.True(Shows(second, "loading_panel"));
    }

    [Theory]
    [InlineData("a string")]
    [InlineData("7")]
    public void A_damaged_consent_value_asks_again_instead_of_counting_as_given(string stored)
    {
        var store = new MemorySettingsStore();
        // The two cases are a number that is neither 1 nor 2 and a value of the wrong type.
        if (stored == "7") store.SetInt(Keys.ConsentTakenOrNot, 7);
        else store.SetString(Keys.ConsentTakenOrNot, stored);
        using var world = Boot(store);
        Assert.True(Shows(world, "consent_dialog"));
    }

    [Fact]
    public void The_timed_bar_fills_over_the_stored_seconds_and_then_the_menu_replaces_the_boot()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.ConsentTakenOrNot, 2);
        store.SetFloat(Keys.FakeLoadingTimeFactor, 2f);
        using var world = Boot(store, frames: 60);
        var bar = world.FindObjectOfType<fake_loading>()!.buttonToLoad!;
        // 60 frames are one of the two seconds, so the bar stands near 0.5. The margin leaves room
        // for a few start-up frames.
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.Equal(SceneNames.Boot, world.Scenes.ActiveScene);

        // Makes 125 frames in all, about 2.08 seconds, just past the stored time.
        Step(world, 65);
        Assert.Equal(SceneNames.MainMenu, world.Scenes.ActiveScene);
    }

    /// <summary>
    /// A time that is unreadable or negative must let the boot through within five frames, counting
    /// the 3 added below. A huge one is cut to LongestTime, so its frame count is derived from that
    /// constant.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(-3f, 2)]
    [InlineData(1e9f, (int)(fake_loading.LongestTime * 60f) + 3)]
    public void A_missing_or_damaged_bar_time_never_holds_the_boot_forever(float? stored, int framesToMenu)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.ConsentTakenOrNot, 2);
        // The null case stores a string instead of leaving the key out, because a missing key
        // would be seeded with 6 seconds.
        if (stored is float seconds) store.SetFloat(Keys.FakeLoadingTimeFactor, seconds);
        else store.SetString(Keys.FakeLoadingTimeFactor, "broken");
        using var world = Boot(store, frames: framesToMenu + 3);
        Assert.Equal(SceneNames.MainMenu, world.Scenes.ActiveScene);
    }

    /// <summary>
    /// Outside a development build the coins stay at the normal seed of 10. In one,
    /// doNotIncreaseCoins chooses between the two testing amounts, and the country is ignored
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10, false)]
    [InlineData(true, false, preloadingscene.TestingCoins, true)]
    [InlineData(true, true, preloadingscene.FewTestingCoins, true)]
    public void A_development_build_starts_in_testing_mode(bool development, bool fewCoins, int coins, bool ignoresCountry)
    {
        var store = new MemorySettingsStore();
        var world = new World(store, 1);
        GameScenes.Register(world);
        // The services carry the development flag, so they are added before the component that
        // depends on it is built.
        world.AddSystem(new PlatformServices(new OfflineHttpGetter(), new UrlOpener(new NoProcessStarter(), "(none)"), new ClipboardShareSheet(),
            new DeviceFacts(DevicePlatform.Desktop, development, () => DateTime.UtcNow)));
        world.Build(() => new GameObject(world, "boot").AddComponent<preloadingscene>().doNotIncreaseCoins = fewCoins);
        Step(world, 2);

        Assert.Equal(coins, store.GetInt(Keys.TotalCoins));
        Assert.Equal(ignoresCountry, RunState.For(world).ignore_country);
        world.Dispose();
    }

    [Fact]
    public void The_consent_dialog_answers_Enter_with_agree()
    {
        var store = new MemorySettingsStore();
        using var world = Boot(store);
        var input = new Kestrava.Engine.Input.SimulatedInput();
        Kestrava.Engine.Input.InputSystem.For(world).Source = input;
        // Held for one frame and released in the next, so the dialog sees a complete key press.
        input.SetKey(Kestrava.Engine.Input.Key.Enter, true);
        Step(world, 1);
        input.SetKey(Kestrava.Engine.Input.Key.Enter, false);
        Step(world, 1);
        Assert.Equal(2, store.GetInt(Keys.ConsentTakenOrNot));
        Assert.True(UiSystem.For(world).Panels.AnyShown);
    }

    [Fact]
    public void Only_the_first_object_with_the_guard_outlives_a_scene_change()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Scenes.Register("a", w => new GameObject(w, "kept").AddComponent<infinite_object>());
        world.Scenes.Load("a");
        Step(world, 1);
        // Loading the same scene again runs its builder again and makes a second "kept" beside the
        // survivor. One of the two has to go.
        world.Scenes.Load("a");
        Step(world, 2);

        // Destroyed objects are filtered out, so one still in the list does not count as a second
        // survivor.
        Assert.Single(world.Objects, o => o.Name == "kept" && !o.IsDestroyed);
    }
}
