using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// The keys bound to the rebindable actions, read from the store once per run and written back on every change. Binding a key
/// that another action holds swaps the two, so no key drives two actions. Esc stays the game's back key and cannot be bound
/// to anything but pause; F11 stays full screen and Backspace skips the tutorial.
/// </summary>
public sealed class KeyBindings : WorldSystem
{
    private static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();
    private static readonly string[] StoredKeys = [.. Actions.Select(a => Keys.KeyBinding(StoredName(a)))];
    private readonly ISettingsStore _store;
    private readonly Key[] _keys = new Key[Actions.Length];

    private KeyBindings(ISettingsStore store)
    {
        _store = store;
        foreach (var action in Actions) _keys[(int)action] = Stored(store, action);
    }

    public static KeyBindings For(World world) => world.GetSystem<KeyBindings>() ?? world.AddSystem(new KeyBindings(world.Settings));

    public static IReadOnlyList<KeyAction> All => Actions;

    public static Key Default(KeyAction action) => action switch
    {
        KeyAction.Reload => Key.R,
        KeyAction.MedicKit => Key.Alpha1,
        KeyAction.AirStrike => Key.Alpha2,
        KeyAction.SwitchWeapon => Key.Alpha3,
        KeyAction.HoldBreath => Key.LeftShift,
        KeyAction.Pause => Key.Escape,
        KeyAction.FreePointer => Key.Tab,
        _ => Key.None,
    };

    /// <summary>The stored key of <paramref name="action"/>: "key_" + its name in lower snake case.</summary>
    public static string StoredKey(KeyAction action) => StoredKeys[(int)action];

    /// <summary>The fixed key that skips the tutorial from any of its panels.</summary>
    public const Key SkipTutorialKey = Key.Backspace;

    /// <summary>Keys that no action may take: the panels' back key (except for pause), the window's full-screen key and the tutorial's skip key.</summary>
    public static bool Reserved(KeyAction action, Key key) =>
        key is Key.F11 or SkipTutorialKey || (key == Key.Escape && action != KeyAction.Pause);

    public Key Of(KeyAction action) => _keys[(int)action];

    public bool IsDown(InputSystem input, KeyAction action)
    {
        var key = _keys[(int)action];
        return input.GetKeyDown(key) || input.GetKeyDown(KeyNames.Twin(key));
    }

    public bool IsHeld(InputSystem input, KeyAction action)
    {
        var key = _keys[(int)action];
        return input.GetKey(key) || input.GetKey(KeyNames.Twin(key));
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the action that held it takes the old key. False for a reserved key.</summary>
    public bool Rebind(KeyAction action, Key key)
    {
        if (key is <= Key.None or >= Key.Count || Reserved(action, key)) return false;
        var old = _keys[(int)action];
        foreach (var other in Actions)
            if (other != action && Same(_keys[(int)other], key))
            {
                if (Reserved(other, old)) return false;
                Set(other, old);
            }
        Set(action, key);
        return true;
    }

    /// <summary>Every action back on its first key.</summary>
    public void ResetDefaults()
    {
        foreach (var action in Actions) Set(action, Default(action));
    }

    /// <summary>Rewrites stored bindings that name no usable key with the action's default, one log line each.</summary>
    public static void Repair(ISettingsStore store)
    {
        foreach (var action in Actions)
        {
            string key = StoredKey(action);
            if (!store.HasKey(key)) continue;
            string name = store.GetString(key);
            if (KeyNames.TryParse(name, out var parsed) && !Reserved(action, parsed)) continue;
            Log.Error($"stored {key} \"{name}\" is not a key this action can take; using {Default(action)}");
            store.SetString(key, Default(action).ToString());
        }
    }

    private void Set(KeyAction action, Key key)
    {
        _keys[(int)action] = key;
        _store.SetString(StoredKey(action), key.ToString());
    }

    private static Key Stored(ISettingsStore store, KeyAction action)
    {
        string name = store.GetString(StoredKey(action));
        return KeyNames.TryParse(name, out var key) && !Reserved(action, key) ? key : Default(action);
    }

    private static bool Same(Key a, Key b) => a == b || KeyNames.Twin(a) == b;

    private static string StoredName(KeyAction action) => action switch
    {
        KeyAction.MedicKit => "medic_kit",
        KeyAction.AirStrike => "air_strike",
        KeyAction.SwitchWeapon => "switch_weapon",
        KeyAction.HoldBreath => "hold_breath",
        KeyAction.FreePointer => "free_pointer",
        _ => action.ToString().ToLowerInvariant(),
    };
}
