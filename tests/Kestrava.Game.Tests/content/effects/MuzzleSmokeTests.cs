/*
 * Checks the smoke attached to a gun barrel: each time the flash object is switched on, one puff
 * of particles is added, and the particles live on after the flash is off. A second world with the
 * same seed serves as the yardstick for the random numbers.
 */
using System.Numerics;
using Kestrava.Game.content.effects;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.content.effects;

public class MuzzleSmokeTests
{
    [Fact]
    public void Each_showing_of_the_flash_puffs_smoke_that_outlives_it_building_puffs_nothing_and_the_seeded_draws_are_untouched()
    {
        using var w = new LevelTestWorld(seed: 5);
        using var reference = new LevelTestWorld(seed: 5);
        var barrel = w.Create("barrel", position: new Vector3(0f, 1f, 0f));
        var flash = w.Create("flash");
        flash.Transform.SetParent(barrel.Transform);
        var puff = MuzzleSmoke.Attach(barrel.Transform, flash, 0.1f);
        Assert.Equal(0, puff.ParticleCount);

        // The flash was already active when the smoke was attached, so it has to go off and on
        // again to count as one showing.
        flash.SetActive(false);
        flash.SetActive(true);
        flash.SetActive(false);
        Assert.Equal(MuzzleSmoke.PuffParticles, puff.ParticleCount);
        w.Step(10);
        Assert.Equal(MuzzleSmoke.PuffParticles, puff.ParticleCount);
        flash.SetActive(true);
        Assert.Equal(2 * MuzzleSmoke.PuffParticles, puff.ParticleCount);

        w.Step(120);
        Assert.Equal(0, puff.ParticleCount);
        // The reference world has drawn nothing, so equal next values prove that attaching,
        // puffing and stepping took no number from the seeded generator.
        Assert.Equal(reference.World.Random.Value, w.World.Random.Value);
    }
}
