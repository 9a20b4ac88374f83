using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.content.effects;
using Kestrava.Game.content.rigs;

namespace Kestrava.Game.content.render_check;

/// <summary>
/// The animation and particle section of the renderer check: a row of soldier rigs, each cycling through a group of
/// its clips, and a grid of every particle look behind them (one-shot looks repeat, smoke and fire burn on).
/// </summary>
public static class RenderCheckAnimation
{
    private static readonly string[][] ClipGroups =
    [
        [SoldierClips.Idle, SoldierClips.IdleShift, SoldierClips.IdleCheckWeapon, SoldierClips.LookHereThere, SoldierClips.IdleLook],
        [SoldierClips.Walk, SoldierClips.Run, SoldierClips.ScaredRun, SoldierClips.ParachuteDescent],
        [SoldierClips.Hit, SoldierClips.HitSide, SoldierClips.FirstReaction, SoldierClips.FirstReactionDuck],
        [SoldierClips.Crouch, SoldierClips.StandFire, SoldierClips.FiringLoop, SoldierClips.FiringLoop],
        [SoldierClips.Death, SoldierClips.DeathForward, SoldierClips.BlastDeath],
    ];

    /// <summary>Builds the section with its first soldier at <paramref name="origin"/>; soldiers face -Z (towards a camera in front).</summary>
    public static void Build(World world, Vector3 origin)
    {
        for (int i = 0; i < ClipGroups.Length; i++)
        {
            var rig = SoldierRig.Build(world, $"Soldier {i + 1}");
            rig.Transform.Position = origin + new Vector3(i * 1.5f, 0f, 0f);
            rig.Transform.Rotation = Rotations.Euler(0f, 200f - i * 10f, 0f);
            SoldierRig.AddClipPlayer(rig, ClipGroups[i][0]);
            var cycler = rig.AddComponent<ClipCycler>();
            cycler.Clips = ClipGroups[i];
            cycler.Interval = i == 4 ? 3.5f : 2.8f;
        }

        var looks = EffectTemplates.All;
        for (int i = 0; i < looks.Count; i++)
        {
            var spot = new GameObject(world, "Effect " + looks[i].Name);
            spot.Transform.Position = origin + new Vector3((i % 3) * 2.5f, 0.3f, 3f + (i / 3) * 2.5f);
            spot.Transform.Rotation = Rotations.Euler(-60f, 180f, 0f);
            var repeater = spot.AddComponent<EffectRepeater>();
            repeater.Effect = looks[i];
            bool burnsOn = looks[i] == EffectTemplates.Smoke || looks[i] == EffectTemplates.Fire;
            repeater.Interval = burnsOn ? float.PositiveInfinity : 1.2f + 0.1f * i;
            repeater.Lifetime = burnsOn ? 0f : 3f;
        }
    }
}
