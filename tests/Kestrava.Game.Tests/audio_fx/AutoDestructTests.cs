/*
 * Checks when WFX_AutoDestructShuriken removes a spent particle effect, leaves it alone or
 * switches it off, and that the impact templates clean up after themselves. Effect builds either a
 * single burst that dies out or a looping system that keeps emitting. StepSeconds then moves the
 * world to just before and just after the expected moment, and the tests tell removal (Exists)
 * from switching off (ActiveSelf).
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.effects;

namespace Kestrava.Game.Tests.audio_fx;

public class AutoDestructTests
{
    private const float Frame = 1f / 60f;

    private static void StepSeconds(World world, float seconds)
    {
        // Rounds to the nearest frame, so float error cannot add or drop one: 0.45 s gives 27
        // steps and 0.1 s gives 6.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    private static GameObject Effect(World world, bool looping, float lifetime, bool onlyDeactivate = false)
    {
        GameObject obj = null!;
        world.Build(() =>
        {
            obj = new GameObject(world, "effect");
            var ps = obj.AddComponent<ParticleSystem>();
            ps.Looping = looping;
            ps.Duration = 0.1f;
            // A looping effect emits 20 particles a second and so is not spent; a single one emits
            // nothing over time and relies on the burst of 5 below.
            ps.RateOverTime = looping ? 20f : 0f;
            ps.StartLifetime = new FloatRange(lifetime, lifetime);
            if (!looping) ps.Bursts.Add(new ParticleBurst(0f, 5));
            obj.AddComponent<WFX_AutoDestructShuriken>().OnlyDeactivate = onlyDeactivate;
        });
        return obj;
    }

    [Fact]
    public void A_spent_effect_is_removed_at_the_first_check_half_a_second_after_it_became_active()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var effect = Effect(world, looping: false, lifetime: 0.2f);
        // The particles live only 0.2 s, so by 0.45 s they are gone while the object still stands:
        // the check has not come round yet. At 0.55 s it has.
        StepSeconds(world, 0.45f);
        Assert.True(effect.Exists());
        StepSeconds(world, 0.1f);

        Assert.False(effect.Exists());
    }

    [Fact]
    public void With_only_deactivate_a_spent_effect_stays_active_and_in_the_scene()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var effect = Effect(world, looping: false, lifetime: 0.2f, onlyDeactivate: true);
        StepSeconds(world, 2f);

        Assert.True(effect.Exists());
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void A_long_lived_effect_is_switched_off_four_and_a_half_seconds_after_it_became_active()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var effect = Effect(world, looping: true, lifetime: 1f);
        // 264 frames reach 4.4 s and 12 more reach 4.6 s, on either side of the 4.5 s limit. The
        // object is then inactive but still in the scene.
        StepSeconds(world, 4.4f);
        Assert.True(effect.ActiveSelf);
        StepSeconds(world, 0.2f);

        Assert.False(effect.ActiveSelf);
        Assert.True(effect.Exists());
    }

    [Fact]
    public void Impact_and_blast_effects_leave_the_scene_once_spent()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Step(Frame);
        // Counted after a first step, so that whatever the world itself holds is part of the
        // baseline.
        int before = world.Objects.Count;
        Template[] impacts = [EffectTemplates.Sand, EffectTemplates.Water, EffectTemplates.WoodSparks, EffectTemplates.MetalSparks, EffectTemplates.Explosion];
        for (int round = 0; round < 3; round++)
            foreach (var template in impacts) world.Instantiate(template);
        world.Step(Frame);
        Assert.True(world.Objects.Count > before);

        StepSeconds(world, 5f);

        // Fifteen effects were placed, three of each template. Destroyed objects may still be
        // listed, so they are left out of the count.
        Assert.Equal(before, world.Objects.Count(o => !o.IsDestroyed));
    }
}
