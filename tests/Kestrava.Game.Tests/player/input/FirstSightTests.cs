/*
 * Checks when aiming at an enemy soldier stops that soldier and brings up the shooting tutorial
 * step. A fixed raycaster decides what the look strikes and a probe counts the tutorial calls, so
 * the theory rows vary just the stored tutorial step and the struck object.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player.input;

public class FirstSightTests
{
    private static readonly Vector3 OpenYaw = new(360f, -360f, 0f);
    private static readonly Vector3 OpenPitch = new(40f, -40f, 0f);

    /// <summary>
    /// Reports the same object whatever ray is asked for, so where the test objects stand does not
    /// matter; a null object counts as a miss.
    /// </summary>
    private sealed class Sight(GameObject? struck) : IAimRaycaster
    {
        public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out GameObject? hit, out Vector3 point)
        {
            hit = struck;
            point = Vector3.Zero;
            return struck != null;
        }
    }

    private sealed class TutorialProbe : Behaviour
    {
        public int shown;

        public void shoot_tut() => shown++;
    }

    public enum Struck { Head, Root, Wall }

    [Theory]
    [InlineData(1, Struck.Head, true)]
    [InlineData(1, Struck.Root, true)]
    [InlineData(1, Struck.Wall, false)]
    [InlineData(2, Struck.Head, false)]
    public void At_the_first_tutorial_step_the_soldier_in_sight_is_held_and_the_shoot_step_shown(int tut, Struck struck, bool held)
    {
        using var w = new LookTestWorld(OpenYaw, OpenPitch);
        var tutorial = new GameObject(w.World, "tutorial") { Tag = Tags.Tutorial }.AddComponent<TutorialProbe>();
        var other = new GameObject(w.World, "soldier further off") { Tag = Tags.EnemySoldier }.AddComponent<enemy_movement2>();
        var soldier = new GameObject(w.World, "soldier") { Tag = Tags.EnemySoldier };
        var walker = soldier.AddComponent<enemy_movement2>();
        // The head has no enemy_movement2 of its own, so its row passes only if the hit is traced
        // up to the soldier.
        var head = new GameObject(w.World, "head", soldier.Transform) { Tag = Tags.Head };
        var wall = new GameObject(w.World, "wall") { Tag = Tags.Wall };
        w.Look.raycaster = new Sight(struck switch { Struck.Head => head, Struck.Root => soldier, _ => wall });
        w.World.Settings.SetInt(Keys.Tut, tut);

        // The sight stays on the soldier for ten frames, yet the count must be 1, so showing the
        // step again per frame would fail.
        w.Step(10);

        Assert.Equal(!held, walker.Enabled);
        Assert.True(other.Enabled, "only the soldier in sight is held");
        Assert.Equal(held ? 1 : 0, tutorial.shown);
    }
}
