using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;

namespace Kestrava.Game.level.hud;

/// <summary>Spends the stored items during a level (air strikes, medic kits, rockets) and reports the counts to the HUD.</summary>
public sealed class store_item_controller : Behaviour
{
    public static readonly Vector3 JetOffset = new(-10f, -2f, 0f);

    public GameObject? player;
    public InGameGUI? gui_script;
    public int air_strike_count;
    public int medic_pack_count;
    public int shield_count;
    public int rocket_count;

    /// <summary>The air-strike template.</summary>
    public Template? jet;

    private air_strike_movement? _strike;

    protected override void Start()
    {
        calculate_variable_values();
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        set_gui_values();
        player = FindWithTag(Tags.Player);
    }

    /// <summary>Re-reads the four stored counts.</summary>
    public void calculate_variable_values()
    {
        air_strike_count = Settings.GetInt(Keys.AirStrikeCount);
        medic_pack_count = Settings.GetInt(Keys.MedicPackCount);
        shield_count = Settings.GetInt(Keys.ShieldCount);
        rocket_count = Settings.GetInt(Keys.RocketCount);
    }

    public void set_gui_values() => gui_script?.set_items_gui_values(air_strike_count, medic_pack_count, shield_count, rocket_count);

    /// <summary>
    /// Calls in the jet beside the player and spends an air strike; true when it did. Nothing is spent without a jet
    /// template, with no soldier alive to strike, or while the last strike is still working through its soldiers.
    /// </summary>
    public bool bombard_enemies()
    {
        if (air_strike_count <= 0) return false;
        if (jet == null)
        {
            Log.Info("no air strike jet in this level");
            return false;
        }
        if (_strike.Exists() && (!_strike!.call_destruction || _strike.striking))
        {
            Log.Info("an air strike is already on its way");
            return false;
        }
        if (World.Tags.Count(Tags.EnemySoldier) == 0)
        {
            Log.Info("no soldier to strike: the air strike is kept");
            return false;
        }
        var target = FindWithTag(Tags.Player) ?? FindWithTag(Tags.MainCamera);
        var at = target?.Transform.Position ?? Vector3.Zero;
        var plane = Instantiate(jet, at + JetOffset, Quaternion.Identity);
        plane.Transform.LookAt(at);
        _strike = plane.GetComponent<air_strike_movement>();
        consume_air_strike();
        return true;
    }

    public void consume_air_strike()
    {
        if (air_strike_count > 0)
        {
            air_strike_count--;
            Settings.SetInt(Keys.AirStrikeCount, air_strike_count);
        }
        set_gui_values();
    }

    public void use_medic_kit()
    {
        if (player == null || medic_pack_count <= 0) return;
        player.SendMessage(Messages.UseMedicKit);
        medic_pack_count--;
        Settings.SetInt(Keys.MedicPackCount, medic_pack_count);
        set_gui_values();
    }

    public void consume_rocket()
    {
        if (player == null || rocket_count <= 0) return;
        rocket_count--;
        Settings.SetInt(Keys.RocketCount, rocket_count);
        set_gui_values();
    }
}
