/*
 * Compares the animator's state tag with the previous frame's and fires only on the frame a firing
 * stand begins, not while it lasts. Start gathers the run state, player, view and damage component
 * that Update and fire rely on. Shots are aimed around the main view, except that every
 * PlayerAimEvery-th goes for the player.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>Fires the navigation roamer's shots: one bullet each time its animator enters a firing-stand state.</summary>
public sealed class stand_fire_shooter : Behaviour
{
    public const int PlayerAimEvery = 5;

    public Animator? anim;
    public Template? bullet_prefab;
    public Transform? bullet_fire_pos;
    public int bullet_count;

    private enemy_damage? _damage;
    private Transform? _player;
    private Transform? _view;
    private bool _wasStanding;
    private RunState _run = null!;

    protected override void Start()
    {
        _run = RunState.For(World);
        anim ??= GetComponentInChildren<Animator>();
        _damage = GetComponent<enemy_damage>();
        _player = FindWithTag(Tags.Player)?.Transform;
        _view = EnemyLevel.MainView(World);
    }

    protected override void Update()
    {
        if (anim == null) return;
        bool standing = anim.GetCurrentAnimatorStateInfo(0).IsTag(SoldierStateTags.FiringStand);
        bool entered = standing && !_wasStanding;
        // Stored before the checks below, so a stand entered during a golden bullet is dropped
        // rather than fired once it ends.
        _wasStanding = standing;
        if (!entered || bullet_prefab == null || _run.Level.is_golden_bullet || _run.is_game_end) return;
        if (_damage != null && _damage.is_dead) return;
        fire();
    }

    private void fire()
    {
        var origin = bullet_fire_pos.Exists() ? bullet_fire_pos!.Position : Transform.Position;
        var bullet = Instantiate(bullet_prefab!, origin, Quaternion.Identity).GetComponent<enemy_bullet_mover>();
        FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.PlayFireSound, Transform.Position);
        bullet_count++;
        if (bullet == null) return;
        var view = _view.Exists() ? _view!.Position : Vector3.Zero;
        // Shots 5, 10 and 15 take the player's position if there is a player. The rest scatter
        // sideways and in height: a view at (0, 2, 0) with draws 1 and -0.5 gives (1, 1.5, 0).
        bullet.target = bullet_count % PlayerAimEvery == 0 && _player.Exists()
            ? _player!.Position
            : view + new Vector3(Random.Range(-2, 2), Random.Range(-1.5f, 0.5f), 0f);
    }
}
