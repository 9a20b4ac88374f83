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

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void At_the_first_tutorial_step_the_first_soldier_in_sight_is_held_and_the_shoot_step_shown(int tut, bool held)
    {
        using var w = new LookTestWorld(OpenYaw, OpenPitch);
        var tutorial = new GameObject(w.World, "tutorial") { Tag = Tags.Tutorial }.AddComponent<TutorialProbe>();
        var soldier = new GameObject(w.World, "soldier") { Tag = Tags.EnemySoldier };
        var walker = soldier.AddComponent<enemy_movement2>();
        w.Look.raycaster = new Sight(soldier);
        w.World.Settings.SetInt(Keys.Tut, tut);

        w.Step(10);

        Assert.Equal(!held, walker.Enabled);
        Assert.Equal(held ? 1 : 0, tutorial.shown);
    }
}
