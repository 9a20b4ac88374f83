using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.player.golden;

namespace Kestrava.Game.player;

public sealed partial class Gun
{
    /// <summary>The golden bullet's template and where it leaves from; a gun without one fires only ordinary bullets.</summary>
    public Template? golden_bullet_obj;
    public Transform? golden_bullet_pos;

    /// <summary>
    /// A shot that strikes the last living soldier becomes the golden bullet: it carries the kill itself, so no player bullet
    /// flies. The soldier is the root of what was struck; a headshot has already been counted.
    /// </summary>
    private bool try_golden_bullet(GameObject struck, Vector3 point)
    {
        if (golden_bullet_obj == null) return false;
        var soldier = struck.Transform.Root.GameObject;
        if (!soldier.CompareTag(Tags.EnemySoldier) || !bullet_manager.Instance.should_golden_bullet()) return false;
        var bullet = Instantiate(golden_bullet_obj, golden_bullet_pos?.Position ?? Transform.Position, Quaternion.Identity);
        bullet.SendMessage(Messages.SetFinalTarget, point);
        bullet.SendMessage(Messages.SetFinalGb, soldier);
        _missesInRow = 0;
        return true;
    }
}
