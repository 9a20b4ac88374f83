/*
 * Keeps one gun of the weapon holder active and passes commands on to it. Start gathers the guns,
 * gives them the camera and picks the stored weapon; both SwitchGun forms then change CurrentGun,
 * which the command methods use and which may be null, making them do nothing.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.player;

/// <summary>The weapon holder: finds the weapon models, activates the selected one and forwards the commands to it. Gun 0 is the rocket launcher.</summary>
public sealed class GunHanddle : Behaviour
{
    public Camera? FPScamera;
    public Gun[] Guns = [];
    public int GunIndex;
    public Gun? CurrentGun;
    public int temp;

    protected override void Start()
    {
        if (Guns.Length == 0)
        {
            var found = new List<Gun>();
            GameObject.GetComponentsInChildren(found, includeInactive: true);
            Guns = found.ToArray();
        }
        foreach (var gun in Guns)
            if (FPScamera != null)
            {
                gun.NormalCamera = FPScamera;
                gun.fovTemp = FPScamera.FieldOfView;
            }
        var data = game_data.Instance;
        temp = data.ist_weapon_no;
        if (temp >= Guns.Length)
        {
            Log.Info($"weapon {temp} is not in the weapon holder; using weapon 1");
            // Zero also enters the next block, so an index past the end becomes weapon 1 with its
            // stored levels reset to 1.
            temp = 0;
        }
        if (temp <= 0)
        {
            data.ist_weapon_no = 1;
            data.ist_clip_size = 1;
            data.ist_damage = 1;
            data.ist_stability = 1;
            temp = 1;
        }
        SwitchGun(temp);
    }

    public void SwitchGun(int index)
    {
        if (FPScamera != null && !FPScamera.Enabled) return;
        foreach (var gun in Guns) gun.SetActive(false);
        // An index outside the array leaves every gun inactive, while GunIndex keeps its previous
        // value.
        if (index < 0 || index >= Guns.Length)
        {
            CurrentGun = null;
            return;
        }
        GunIndex = index;
        CurrentGun = Guns[index];
        CurrentGun.SetActive(true);
    }

    public void SwitchGun()
    {
        // Toggles between the stored weapon and gun 0: with temp 2 and GunIndex 2 it selects 0,
        // and the next call finds 2 against 0 and returns to the stored number.
        if (temp == GunIndex)
        {
            SwitchGun(0);
            return;
        }
        temp = game_data.Instance.ist_weapon_no;
        SwitchGun(temp);
    }

    public void Zoom() => CurrentGun?.Zoom();

    public void Shoot() => CurrentGun?.Shoot();

    public void Reload() => CurrentGun?.Reload();

    public void ZoomAdjust(int delta) => CurrentGun?.ZoomDelta(delta);

    public void HoldBreath(int noiseMult)
    {
        if (CurrentGun?.FPSmotor != null) CurrentGun.FPSmotor.breathHolderValtarget = noiseMult;
    }
}
