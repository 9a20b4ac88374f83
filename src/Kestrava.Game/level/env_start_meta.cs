/*
 * Sets the look of a level once, in Start: an index is chosen by start_effects_type and the level
 * number, and that same index picks the sky, the ambient colour and the fog colour. The choice is
 * kept in chosen_look, while the results go into the world's RenderSettings. The index may lie
 * outside either list, so apply_sky and set_fog check each list before reading it.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>Picks the level's sky, ambient colour and fog when the scene starts.</summary>
public sealed class env_start_meta : Behaviour
{
    public enum start_effects { random = 0, random_after = 1, public_seq = 2, seq = 3 }

    public enum fog_type { use_fog = 0, no_fog = 1 }

    public const float FogInitialValue = 0.002f;
    public const float FogFinalValue = 0.003f;

    public List<SkyLook?> skyboxes = [];
    public List<Color> ambient_color = [];
    public List<int> public_seq_array = [];
    public int random_after_no;
    public start_effects start_effects_type;
    public fog_type fog_value;
    public Light? dir_light;

    /// <summary>The sky and colour set chosen at start, −1 before.</summary>
    public int chosen_look { get; private set; } = -1;

    protected override void Start()
    {
        int level_no = RunState.For(World).level_no;
        // This random index stands unless a case below replaces it from public_seq_array.
        int a = Random.Range(0, skyboxes.Count);
        switch (start_effects_type)
        {
            case start_effects.public_seq:
                // An entry of -1 keeps the random choice: with -1, 2, -1 in the table, level 1
                // gets look 2 and level 2 a random one.
                if (level_no >= 0 && level_no < public_seq_array.Count && public_seq_array[level_no] != -1) a = public_seq_array[level_no];
                chosen_look = a;
                apply_sky(a);
                if (fog_value == fog_type.use_fog) set_fog(a, Random.Range(FogInitialValue, FogFinalValue));
                break;
            case start_effects.random_after:
                // With random_after_no at 5, level 4 reads the table and level 6 keeps the random
                // look.
                if (level_no <= random_after_no && level_no >= 0 && level_no < public_seq_array.Count) a = public_seq_array[level_no];
                chosen_look = a;
                apply_sky(a);
                if (dir_light != null && a >= 0 && a < ambient_color.Count) dir_light.Color = ambient_color[a];
                fog_step(a);
                break;
            case start_effects.random:
                chosen_look = a;
                apply_sky(a);
                fog_step(a);
                break;
        }
    }

    /// <summary>Re-randomises the fog density when fog is used.</summary>
    public void fog_settings()
    {
        // Changes the density alone; the fog switch and colour stay as set_fog left them.
        if (fog_value == fog_type.use_fog) RenderSettings.Of(World).FogDensity = Random.Range(FogInitialValue, FogFinalValue);
    }

    private void apply_sky(int a)
    {
        var settings = RenderSettings.Of(World);
        // A missing or null sky leaves the sky settings untouched, yet the ambient colour below is
        // still applied.
        if (a >= 0 && a < skyboxes.Count && skyboxes[a] is { } sky)
        {
            settings.SkyMode = SkyMode.Gradient;
            settings.SkyTopColor = sky.Top;
            settings.SkyHorizonColor = sky.Horizon;
            settings.CloudCover = sky.Clouds;
        }
        if (a >= 0 && a < ambient_color.Count) settings.AmbientColor = ambient_color[a];
    }

    private void fog_step(int a)
    {
        if (fog_value != fog_type.use_fog) return;
        set_fog(a, Random.Range(FogInitialValue, FogFinalValue));
        var env = FindWithTag(Tags.Env)?.GetComponent<array_start_pos>();
        // Must follow set_fog, which would overwrite it. The flag thins the fog to the lowest
        // density, 0.002, and leaves it switched on.
        if (env != null && env.should_not_fog) RenderSettings.Of(World).FogDensity = FogInitialValue;
    }

    /// <summary>
    /// The fog colour comes from the sky's horizon, else from the ambient colour, else it stays as
    /// it was.
    /// </summary>
    private void set_fog(int a, float density)
    {
        var settings = RenderSettings.Of(World);
        settings.Fog = true;
        // fog fades into the horizon, so distant scenery melts into the sky
        if (a >= 0 && a < skyboxes.Count && skyboxes[a] is { } sky) settings.FogColor = sky.Horizon;
        else if (a >= 0 && a < ambient_color.Count) settings.FogColor = ambient_color[a];
        settings.FogDensity = density;
    }
}
