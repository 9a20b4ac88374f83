/*
 * Builds one animator graph, on first use, that turns flags and floats set by the soldier's
 * behaviours into animation. Control starts in a standing hold, moves between walking and idling
 * by speed, and passes through hits and a reaction into running or shooting. Once shooting starts,
 * the soldier stays in the shoot, aim and crouch states until death.
 */
using Kestrava.Engine.Animation;
using Kestrava.Game.content.rigs;
using Kestrava.Game.enemies;
using static Kestrava.Game.enemies.SoldierParameters;

namespace Kestrava.Game.content.soldiers;

/// <summary>
/// The animator graph of the path walker and the tower soldier: walking, idling (three variants picked by "rand_idle"),
/// hits and the first reaction (two, picked by "rand_reaction") steered by the movers, then running, shooting loops and
/// ducking steered by the attack behaviours.
/// </summary>
public static class ReactionAttackGraph
{
    /// <summary>Built once and shared by every soldier of every world: animators keep their own parameters and never change the graph.</summary>
    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Graph => Built.Value;

    private static AnimatorController Build()
    {
        var g = new AnimatorController("reaction_attack");
        // This starting value is compared with IdleThreshold by the hold and walk transitions, so
        // it decides whether a new soldier stands or walks before a mover writes the speed.
        g.AddFloat(MoverSpeed, StandingSpeed);
        g.AddFloat(RandIdle);
        g.AddFloat(RandReaction);
        g.AddFloat(RandRunning);
        foreach (var flag in new[] { BeingHit, BeingReact, Running, Hide, Attack, Shoot, Died }) g.AddBool(flag);

        var hold = GraphKit.State(g, "idle_hold", SoldierClips.Idle, 2.4f);
        var walk = GraphKit.State(g, "locomotion", SoldierClips.Walk, 1.1f);
        var idle = GraphKit.State(g, SoldierStates.Idle, SoldierClips.IdleShift, 2.2f)
            .Variant(SoldierClips.IdleCheckWeapon, 2.2f)
            .Variant(SoldierClips.IdleLook, 2.2f)
            .VariedBy(RandIdle);
        var hit = GraphKit.State(g, SoldierStates.Hit, SoldierClips.Hit, 0.7f);
        var hitRecover = GraphKit.State(g, "hit_recover", SoldierClips.Idle, 2.4f);
        var hit2 = GraphKit.State(g, SoldierStates.Hit2, SoldierClips.HitSide, 0.7f);
        var reaction = GraphKit.State(g, SoldierStates.FirstReaction, SoldierClips.FirstReaction, 1.2f)
            .Variant(SoldierClips.FirstReactionDuck, 1.2f)
            .VariedBy(RandReaction);
        var reactionHold = GraphKit.State(g, "reaction_hold", SoldierClips.Idle, 2.4f);
        var run = GraphKit.State(g, "run", SoldierClips.Run, 0.7f);
        var shooting = GraphKit.State(g, SoldierStates.Shooting, SoldierClips.FiringLoop, 0.45f);
        var aim = GraphKit.State(g, "aim_state", SoldierClips.FiringLoop, 0.2f);
        var crouch = GraphKit.State(g, SoldierStates.Crouch, SoldierClips.Crouch, 1.4f);
        var crouchHold = GraphKit.State(g, "crouch_hold", SoldierClips.Crouch, 0.8f);
        var death = GraphKit.State(g, "death", SoldierClips.Death, 1.4f);
        g.DefaultState = hold;

        hold.To(hit2).WhenTrue(BeingHit);
        hold.To(run).WhenTrue(Running);
        hold.To(shooting).WhenTrue(Shoot);
        hold.To(walk).WhenGreater(MoverSpeed, IdleThreshold);

        walk.To(hit).WhenTrue(BeingHit);
        walk.To(reaction).WhenTrue(BeingReact);
        walk.To(run).WhenTrue(Running);
        walk.To(idle).WhenLess(MoverSpeed, IdleThreshold);

        idle.To(hit2).WhenTrue(BeingHit);
        idle.To(run).WhenTrue(Running);
        idle.To(shooting).WhenTrue(Shoot);
        // Idle has no direct way to walk: a soldier who sets off mid-idle finishes the 2.2 s clip,
        // then leaves through the hold. The hold also keeps idle from replaying during one stop.
        idle.AtEnd(hold);

        hit.AtEnd(hitRecover);
        hitRecover.To(reaction).WhenTrue(BeingReact);
        hitRecover.To(run).WhenTrue(Running);
        hitRecover.To(shooting).WhenTrue(Shoot);

        // A hit taken while standing skips the first reaction and waits for Running or Shoot,
        // whereas one taken while walking or running goes through hit_recover, which can still
        // react.
        hit2.AtEnd(reactionHold);
        reaction.AtEnd(reactionHold);
        reactionHold.To(run).WhenTrue(Running);
        reactionHold.To(shooting).WhenTrue(Shoot);

        run.To(hit).WhenTrue(BeingHit);
        run.To(shooting).WhenTrue(Shoot);

        // Shoot is read only when aim ends, so clearing it mid-shot lets the shot finish. While it
        // stays set, a cycle lasts about 0.45 + 0.2 = 0.65 s before blending; once clear, the
        // soldier ducks and holds until it is set again.
        shooting.AtEnd(aim);
        aim.AtEnd(shooting).WhenTrue(Shoot);
        aim.AtEnd(crouch).WhenFalse(Shoot);
        crouch.AtEnd(crouchHold);
        crouchHold.To(shooting).WhenTrue(Shoot);

        // Death can cut into any state, and no transition leads out of it.
        g.AddAnyStateTransition(death).WhenTrue(Died).Blend(GraphKit.Blend);
        return g;
    }
}
