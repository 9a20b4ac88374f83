using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies;

/// <summary>
/// On an enemy gun's flash object: each shot shows it for a moment and a delayed call hides it again, so a shot allocates
/// nothing. Soldiers and vehicle guns flash through it alike.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    /// <summary>Shows the flash of <paramref name="muzzle"/>, if it has one, for <paramref name="seconds"/>.</summary>
    public static void Show(GameObject? muzzle, float seconds)
    {
        if (!muzzle.Exists()) return;
        var flash = muzzle!.GetComponent<MuzzleFlash>();
        if (flash == null) return;
        muzzle.SetActive(true);
        flash.Invoke(nameof(hide), seconds);
    }

    private void hide() => GameObject.SetActive(false);
}
