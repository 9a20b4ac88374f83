/*
 * Builds one animator graph, on first use, for a soldier who walks until flags send him to look
 * around, run or take cover. Running is the hub: it leads to crouching behind a blocker, to
 * waiting at a pillar, or back to walking through look_done. Both kinds of cover share the
 * firing_stand state, and StartFireForPillar decides which cycle follows it.
 */
using Kestrava.Engine.Animation;
using Kestrava.Game.content.rigs;
using Kestrava.Game.enemies;
using static Kestrava.Game.enemies.SoldierParameters;

namespace Kestrava.Game.content.soldiers;

/// <summary>
/// The navigation roamer's animator graph: walking and the two look-arounds, the scared run, crouch-and-stand
/// cycles behind a blocker, and the peek, run and fire pattern of a pillar.
/// </summary>
public static class RoamerGraph
{
    /// <summary>Built once and shared by every soldier of every world: animators keep their own parameters and never change the graph.</summary>
    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Graph => Built.Value;

    private static AnimatorController Build()
    {
        var g = new AnimatorController("roamer");
        foreach (var flag in new[] { AfterFireSimpleRun, LookHereThere, IdleLook, ScaredRun, Crouch, OneFrame, IdlePillar, AfterPillarRun, StartFireForPillar, Died })
            g.AddBool(flag);

        var walk = GraphKit.State(g, "walk", SoldierClips.Walk, 1.1f);
        var lookHereThere = GraphKit.State(g, "look_here_there", SoldierClips.LookHereThere, 2.6f, SoldierStateTags.LookHereThere);
        var idleLook = GraphKit.State(g, "idle_look", SoldierClips.IdleLook, 2.6f, SoldierStateTags.IdleLook);
        var lookDone = GraphKit.State(g, "look_done", SoldierClips.Idle, 2.4f);
        var run = GraphKit.State(g, "scared_run", SoldierClips.ScaredRun, 0.7f);
        var crouch = GraphKit.State(g, "crouch_idle", SoldierClips.Crouch, 0.9f);
        var stand = GraphKit.State(g, "firing_stand", SoldierClips.StandFire, 1.4f, SoldierStateTags.FiringStand);
        var pillarIdle = GraphKit.State(g, "idle_pillar", SoldierClips.Idle, 1.2f, SoldierStateTags.IdleForPillar);
        var pillarRun = GraphKit.State(g, "pillar_run", SoldierClips.Run, 0.7f);
        var peek = GraphKit.State(g, "pillar_peek", SoldierClips.IdleShift, 0.7f);
        var death = GraphKit.State(g, "death", SoldierClips.DeathForward, 1.4f);
        g.DefaultState = walk;

        walk.To(run).WhenTrue(ScaredRun);
        // Alternatives are separate transitions, so either flag starts the run; conditions chained
        // on one transition must all hold.
        walk.To(run).WhenTrue(AfterFireSimpleRun);
        walk.To(lookHereThere).WhenTrue(LookHereThere);
        walk.To(idleLook).WhenTrue(IdleLook);

        lookHereThere.To(run).WhenTrue(ScaredRun);
        lookHereThere.AtEnd(lookDone);
        idleLook.To(run).WhenTrue(ScaredRun);
        idleLook.AtEnd(lookDone);
        lookDone.To(run).WhenTrue(ScaredRun);
        // Waiting for both look flags to clear stops walk from starting the same look again at
        // once.
        lookDone.To(walk).WhenFalse(LookHereThere).WhenFalse(IdleLook);

        run.To(crouch).WhenTrue(Crouch);
        run.To(pillarIdle).WhenTrue(IdlePillar);
        // Running ends this way only when no reason to run and no cover flag remains, so clearing
        // ScaredRun while setting Crouch leads to cover instead.
        run.To(lookDone).WhenFalse(ScaredRun).WhenFalse(AfterFireSimpleRun).WhenFalse(Crouch).WhenFalse(IdlePillar);

        crouch.To(run).WhenTrue(ScaredRun);
        crouch.To(run).WhenTrue(AfterFireSimpleRun);
        // Behind a blocker the cycle is 0.9 s down and 1.4 s up. Standing has no run transition,
        // so a scare raised then takes effect from the following crouch or peek.
        crouch.AtEnd(stand).WhenTrue(Crouch);

        stand.AtEnd(peek).WhenTrue(StartFireForPillar);
        stand.AtEnd(crouch).WhenFalse(StartFireForPillar);

        peek.To(run).WhenTrue(ScaredRun);
        peek.To(run).WhenTrue(AfterFireSimpleRun);
        // At a pillar, peek and stand alternate while the flag holds; if it clears during a peek,
        // the soldier stays there until a run flag is set.
        peek.AtEnd(stand).WhenTrue(StartFireForPillar);

        pillarIdle.To(pillarRun).WhenTrue(AfterPillarRun);
        pillarIdle.To(stand).WhenTrue(StartFireForPillar);
        pillarRun.To(stand).WhenTrue(StartFireForPillar);

        g.AddAnyStateTransition(death).WhenTrue(Died).Blend(GraphKit.Blend);
        return g;
    }
}
