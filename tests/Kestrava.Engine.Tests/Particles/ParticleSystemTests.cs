/*
 * Checks how a ParticleSystem emits, ages, limits, moves and registers its particles by stepping a
 * TestWorld and reading the results. Several tests start from OneShotBurst, which switches off
 * looping and steady emission so that particles come only from one burst at time zero; the others
 * add a system and override the settings they need. Values that shape emission are set before the
 * first step, when the burst fires. Comparisons use ranges or rounding where the exact step timing
 * would show.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static ParticleSystem OneShotBurst(GameObject obj, int count = 10, float lifetime = 0.3f)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = false;
        // Longer than the default lifetime of 0.3 s, so for a while the particles are gone but the
        // system has not finished.
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Fact]
    public void A_spent_one_shot_system_reports_not_alive()
    {
        using var t = new TestWorld();
        var ps = OneShotBurst(t.Create("fx"));

        t.Step();
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsAlive());

        t.StepSeconds(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        // At about 0.4 s the count is zero, yet the duration of 0.5 s is still running, so the
        // system is alive. An empty system is therefore not the same as a spent one.
        Assert.True(ps.IsAlive());

        t.StepSeconds(0.2f);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsAlive());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_parent_counts_as_alive_while_a_child_system_lives(bool withChildren, bool expected)
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        var ps = OneShotBurst(parent, lifetime: 0.1f);
        // The child sits two levels down, below an object without a particle system, so the search
        // has to pass through middle to find it.
        var child = new GameObject(t.World, "child", new GameObject(t.World, "middle", parent.Transform).Transform);
        child.AddComponent<ParticleSystem>().StartLifetime = 5f;

        t.StepSeconds(1f);

        Assert.False(ps.IsAlive(withChildren: false) && !withChildren);
        Assert.Equal(expected, ps.IsAlive(withChildren));
    }

    [Theory]
    [InlineData(50, 100000f)]
    [InlineData(8, 500f)]
    public void The_particle_count_never_passes_the_capacity(int capacity, float rate)
    {
        using var t = new TestWorld();
        var ps = t.Create("fx").AddComponent<ParticleSystem>();
        ps.MaxParticles = capacity;
        ps.RateOverTime = rate;
        // Particles that outlast the run never free a slot, so the peak must equal the capacity
        // exactly.
        ps.StartLifetime = 10f;

        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            t.Step();
            most = Math.Max(most, ps.ParticleCount);
        }

        Assert.Equal(capacity, most);
        Assert.Equal(capacity, ps.Particles.Length);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_finish_and_clear_removes_them()
    {
        using var t = new TestWorld();
        var ps = t.Create("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 60f;
        ps.StartLifetime = 1f;
        t.StepSeconds(0.5f);
        int before = ps.ParticleCount;
        // 60 particles a second for 0.5 s is about 30; none has reached its lifetime of 1 s yet.
        Assert.InRange(before, 25, 35);

        ps.Stop();
        t.Step(5);
        // After Stop the count may fall but must not grow, and the particles already in flight
        // keep the system alive.
        Assert.True(ps.ParticleCount > 0 && ps.ParticleCount <= before);
        Assert.True(ps.IsAlive());

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // With emission stopped and no particles left, nothing keeps the system alive.
        Assert.False(ps.IsAlive());

        ps.Play();
        t.StepSeconds(0.25f);
        Assert.True(ps.ParticleCount > 0);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 10f)]
    public void World_space_particles_stay_behind_when_the_object_moves(SimulationSpace space, float expectedX)
    {
        using var t = new TestWorld();
        var obj = t.Create("fx");
        var ps = OneShotBurst(obj, count: 5, lifetime: 5f);
        // Without a starting speed, only the object's move can change the positions.
        ps.StartSpeed = 0f;
        ps.SimulationSpace = space;
        t.Step();

        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        t.Step();

        // Positions are read in world coordinates in both modes: Local particles follow the object
        // to x = 10, while World particles stay at 0 where they were born.
        for (int i = 0; i < ps.ParticleCount; i++)
            Assert.Equal(expectedX, ps.GetParticle(i).Position.X, 3);
    }

    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 0f, 1f)]
    public void Particles_leave_inside_the_spread_cone_around_its_axis_and_fall_under_gravity(bool axisUp, float expectX, float expectY)
    {
        using var t = new TestWorld();
        var obj = t.Create("fx");
        // A quarter turn about Y carries local +Z onto world +X, which is the expected direction
        // without a set axis. An axis along Y is left unchanged by this turn.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var ps = OneShotBurst(obj, count: 200, lifetime: 5f);
        if (axisUp) ps.ConeAxis = Vector3.UnitY;
        var expected = new Vector3(expectX, expectY, 0f);
        // The capacity has to hold the whole burst of 200.
        ps.MaxParticles = 200;
        ps.ConeAngle = 20f;
        ps.StartSpeed = 1f;
        ps.SimulationSpace = SimulationSpace.World;
        t.Step();

        // For unit vectors the dot product is the cosine of the angle between them, so staying
        // above this limit means staying within 20.5 degrees; the extra half degree absorbs
        // rounding.
        float cosLimit = MathF.Cos(20.5f * MathF.PI / 180f);
        foreach (var p in ps.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), expected) >= cosLimit);

        // Gravity is switched on only after the cone check, since falling would bend the
        // velocities out of the cone.
        ps.GravityModifier = 1f;
        var before = ps.Particles[0].Velocity.Y;
        t.StepSeconds(0.5f);
        // Half a second at 9.81 m/s² takes about 4.9 m/s off the vertical speed.
        Assert.Equal(before - 9.81f * 0.5f, ps.Particles[0].Velocity.Y, 1);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_life()
    {
        using var t = new TestWorld();
        var ps = OneShotBurst(t.Create("fx"), count: 1, lifetime: 1f);
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 3f);
        ps.ColorOverLife = ColorGradient.Fade(Color.White, 1f, 0f);
        t.Step();

        t.StepSeconds(0.5f);
        var view = ps.GetParticle(0);

        // Curves multiply the starting values: at half life the size curve gives 2, and 2 * 2 = 4.
        // Alpha fades to 0.5, while green keeps its starting 0.5 because the gradient stays white.
        Assert.Equal(4f, view.Size, 1);
        Assert.Equal(0.5f, view.Color.A, 1);
        Assert.Equal(0.5f, view.Color.G, 3);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle()
    {
        using var t = new TestWorld();
        var ps = t.Create("fx").AddComponent<ParticleSystem>();
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 10f;
        ps.Bursts.Add(new ParticleBurst(0.1f, 3));

        t.StepSeconds(1.2f);

        // Cycles begin at 0, 0.5 and 1 s, so bursts fire at 0.1, 0.6 and 1.1 s: three times 3
        // particles, all still living.
        Assert.Equal(9, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Enabled_systems_are_listed_for_the_renderer_until_disabled()
    {
        using var t = new TestWorld();
        var obj = t.Create("fx");
        var ps = obj.AddComponent<ParticleSystem>();
        Assert.Contains(ps, ParticleRegistry.Active(t.World));

        obj.SetActive(false);
        // No step lies between the two calls, so deactivation must take the system off the list at
        // once.
        Assert.DoesNotContain(ps, ParticleRegistry.Active(t.World));
        Assert.Equal(0, ps.ParticleCount);
    }
}
