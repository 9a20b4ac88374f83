using System.Collections;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.player;

/// <summary>The player's health as accumulated damage: hits, the protection window after a hit, the medic kit and death.</summary>
public sealed class player_damage_controller : Behaviour
{
    public const float DeathDamage = 100f;
    public const float HeavyHit = 12f;
    public const float ScriptedDeathDamage = 1000f;

    public float overall_damage;
    public bool can_damage = true;
    public bool is_player_dead;
    public int level_no;
    public float healed_time = 1.2f;
    public float r;
    public float g;
    public float b;
    public GameObject? gui_obj;

    public IDamageOverlay? damage_shower_texture;
    public GameObject? scraths;
    public GameObject? ingame_panel;
    public Template? ragdol_player;
    public Transform[] pos_to_shoot_heli = [];

    /// <summary>The main view: it takes the death sound. Found by tag when not set.</summary>
    public GameObject? main_camera;

    /// <summary>The camera-shake effect on the main view, enabled by a heavy hit.</summary>
    public Behaviour? camera_shake;

    /// <summary>Where the ragdoll of the scripted death appears; the level start sets it to its player start point.</summary>
    public Transform? player_start_pos;

    /// <summary>The protection window after a hit: shorter on later levels.</summary>
    public static float HealedTimeFor(int levelNo) => Math.Clamp(1.2f - 0.05f * levelNo, 0.3f, 1.2f);

    protected override void Start()
    {
        can_damage = true;
        if (damage_shower_texture != null)
        {
            damage_shower_texture.Enabled = false;
            var colour = damage_shower_texture.Colour;
            r = colour.X;
            g = colour.Y;
            b = colour.Z;
        }
        gui_obj = FindWithTag(Tags.InGameGui);
        main_camera ??= FindWithTag(Tags.MainCamera);
        level_no = RunState.For(World).level_no;
        healed_time = HealedTimeFor(level_no);
        report_health();
    }

    protected override void Update()
    {
        if (damage_shower_texture == null) return;
        var colour = damage_shower_texture.Colour;
        if (Time.TimeScale < 0.1f && colour.W > 0f) damage_shower_texture.Colour = new Vector4(r, g, b, 0f);
        else if (!can_damage && !is_player_dead)
            damage_shower_texture.Colour = colour with { W = colour.W + (0f - colour.W) * 0.05f };
    }

    public void make_damage(float damage)
    {
        if (damage >= HeavyHit)
        {
            if (camera_shake != null) camera_shake.Enabled = true;
            CancelInvoke(nameof(recover));
            can_damage = true;
            ResetOverlay(enabled: false);
        }
        if (!can_damage || is_player_dead) return;

        can_damage = false;
        overall_damage += damage;
        if (overall_damage >= DeathDamage)
        {
            is_player_dead = true;
            if (gui_obj.Exists()) gui_obj!.SendMessage(Messages.PlayerDead);
            if (main_camera.Exists()) main_camera!.SendMessage(Messages.PlayPlayerKilledSound);
        }
        if (damage_shower_texture != null) damage_shower_texture.Enabled = true;
        report_health();
        Invoke(nameof(recover), healed_time);
    }

    public void use_medic_kit()
    {
        overall_damage = 0f;
        report_health();
    }

    /// <summary>The scripted death: cracked screen, the ragdoll at the player start, then a fatal hit.</summary>
    public void kill_the_player()
    {
        if (scraths != null) scraths.SetActive(true);
        if (ingame_panel != null) ingame_panel.SetActive(false);
        StartCoroutine(scripted_death());
    }

    private IEnumerator scripted_death()
    {
        yield return new WaitForSeconds(0.25f);
        if (ragdol_player != null)
        {
            var at = player_start_pos != null ? player_start_pos.Position : Transform.Position;
            Instantiate(ragdol_player, at, Transform.Rotation);
        }
        yield return new WaitForSeconds(1.2f);
        make_damage(ScriptedDeathDamage);
    }

    /// <summary>The end of the protection window; a delayed call, so a hit allocates nothing.</summary>
    private void recover()
    {
        can_damage = true;
        ResetOverlay(enabled: false);
    }

    private void ResetOverlay(bool enabled)
    {
        if (damage_shower_texture == null) return;
        damage_shower_texture.Enabled = enabled;
        damage_shower_texture.Colour = new Vector4(r, g, b, 1f);
    }

    private void report_health()
    {
        if (gui_obj.Exists()) gui_obj!.SendMessage(Messages.HealthChanges, (int)overall_damage);
    }
}
