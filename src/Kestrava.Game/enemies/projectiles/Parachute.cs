using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>
/// A paratrooper: falls under gravity from where it was created, folds its parachute when it lands and, 4 seconds after it
/// was created, landed or not, starts its tower attack.
/// </summary>
public sealed class Parachute : Behaviour
{
    public const float AttackAfter = 4f;

    // wiring: set by the soldier's builder
    public GameObject? parachute;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        Invoke(nameof(shoot), AttackAfter);
    }

    public void shoot()
    {
        Fold();
        var attack = GetComponent<enemy_attacking_tower>();
        if (attack != null) attack.Enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision) => Fold();

    private void Fold()
    {
        if (parachute.Exists() && parachute!.ActiveSelf) parachute.SetActive(false);
    }
}
