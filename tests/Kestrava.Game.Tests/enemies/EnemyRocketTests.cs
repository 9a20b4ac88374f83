/*
 * Fires one rocket straight at the player from 30 units away and checks that both damage sources
 * reach him: the contact amount and the blast amount. The blast half depends on the playing mode
 * and the receiver added to the player before launch.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class EnemyRocketTests
{
    [Fact]
    public void An_enemy_rocket_that_touches_the_player_hurts_him_by_contact_and_by_its_blast()
    {
        using var w = new EnemyTestWorld(level: 12);
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        w.Player.AddComponent<player_blast_receiver>();
        var rocket = w.World.Instantiate(EnemyShotTemplates.Rocket, EnemyTestWorld.PlayerAt + new Vector3(0f, 0f, 30f), Quaternion.Identity);
        rocket.GetComponent<enemy_bullet_mover>()!.target = EnemyTestWorld.PlayerAt;

        // A rocket that is merely switched off counts as finished too, so the wait accepts either
        // outcome.
        Assert.True(w.StepUntil(() => rocket.IsDestroyed || !rocket.ActiveSelf, 2f));

        var hits = w.PlayerProbe.Amounts("make_damage");
        Assert.Contains(enemy_bullet_mover.DefaultDamage, hits);
        Assert.Contains((float)EnemyShotTemplates.RocketBlastDamage, hits);
        Assert.Contains(w.World.Objects, o => o.Name == "explosion" && !o.IsDestroyed);
    }
}
