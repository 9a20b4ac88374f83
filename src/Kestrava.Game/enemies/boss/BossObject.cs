using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies.boss;

/// <summary>
/// The boss: an armoured truck that drives its route from the boss point, stops, opens its door and lets out waves of
/// soldiers while the player shoots its weak parts away, group after group. When the last part goes, it explodes and is removed.
/// </summary>
public sealed class BossObject : Behaviour, IBossDamage
{
    public const int PartHealth = 300;
    public const int TutorialHit = 30;
    public const float WaveAfterDoor = 1f;
    public const float ArrivalDistance = 1f;
    public const float OnPointDistance = 0.1f;
    public const int Groups = 3;

    // wiring and tuning: set by the truck's builder
    public Template?[] destroyParticles = new Template?[Groups];
    public Template? explosionParticles;
    public Transform? explosionTransform;
    public Template? bossDebris;
    public Transform? turretToRotate;
    public Template? enemyToInstantiate;
    public List<Transform> soldierSpwaningPositions = [];
    public GameObject? destinationPositionParent;
    public List<GameObject?> firstObjectsToDestroy = [];
    public List<GameObject?> secondObjectsToDestroy = [];
    public List<GameObject?> ThirdObjectsToDestroy = [];
    public List<Template?> firstObjectsToDebris = [];
    public List<Template?> secondObjectsToDebris = [];
    public List<Template?> ThirdObjectsToDebris = [];
    public List<GameObject> tires = [];
    public GameObject? door;
    public float speedToMove = 5f;
    public float dampingOfTurning = 1f;

    /// <summary>The truck stands still; its parts take damage only then.</summary>
    public bool stopsForSeconds;

    private readonly BossPartGroup[] _groups = new BossPartGroup[Groups];
    private readonly List<Transform> positionsToMove = [];
    private int index;
    private Transform? targetTransform;
    private GameObject? player;

    /// <summary>Parts of group <paramref name="group"/> (0, 1, 2) still standing.</summary>
    public int RemainingParts(int group) => _groups[group]?.Count ?? 0;

    /// <summary>Health of the remaining part at <paramref name="k"/> in group <paramref name="group"/>.</summary>
    public int PartHealthOf(int group, int k) => _groups[group].Health(k);

    /// <summary>The remaining part at <paramref name="k"/> in group <paramref name="group"/>.</summary>
    public GameObject? PartOf(int group, int k) => _groups[group].Part(k);

    public int PartIdOf(int group, int k) => _groups[group].IdOf(k);

    /// <summary>The group whose parts are on show: the first with parts left, or −1 once all are gone.</summary>
    public int ShownGroup
    {
        get
        {
            for (int g = 0; g < Groups; g++)
                if (RemainingParts(g) > 0) return g;
            return -1;
        }
    }

    protected override void Start()
    {
        Transform.SetParent(null);
        _groups[0] = new BossPartGroup(firstObjectsToDestroy, firstObjectsToDebris, PartHealth);
        _groups[1] = new BossPartGroup(secondObjectsToDestroy, secondObjectsToDebris, PartHealth);
        _groups[2] = new BossPartGroup(ThirdObjectsToDestroy, ThirdObjectsToDebris, PartHealth);
        _groups[1].Hide();
        _groups[2].Hide();

        var start = StartPoint();
        if (start == null)
        {
            stopsForSeconds = true;
            Log.Info("Truck has been stopped");
        }
        else
        {
            positionsToMove.Add(start);
            AddRoute(start);
            AssignPositions();
        }
        player = FindWithTag(Tags.Player);
    }

    protected override void Update()
    {
        if (stopsForSeconds || targetTransform == null) return;
        if (turretToRotate != null && player.Exists()) turretToRotate.LookAt(player!.Transform.Position);

        var target = targetTransform.Position;
        var toward = target - Transform.Position;
        float step = speedToMove * Time.DeltaTime;
        Transform.Position = toward.Length() <= step ? target : Transform.Position + Vector3.Normalize(toward) * step;
        if (toward.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(toward), MathF.Min(1f, Time.DeltaTime * dampingOfTurning));

        if (Vector3.Distance(Transform.Position, target) < ArrivalDistance)
        {
            stopsForSeconds = true;
            AssignPositions();
        }
    }

    /// <summary>Takes the next route point; at the route's end the truck stops, its wheels halt and its door opens.</summary>
    public void AssignPositions()
    {
        index++;
        if (index < positionsToMove.Count)
        {
            targetTransform = positionsToMove[index];
            stopsForSeconds = false;
            return;
        }
        targetTransform = null;
        stopsForSeconds = true;
        if (door == null) return;
        foreach (var tire in tires)
            if (tire.GetComponent<rotate>() is { } spin) spin.Enabled = false;
        var opener = door.GetComponent<Animator>();
        if (opener == null) return;
        opener.Enabled = true;
        Invoke(nameof(GenerateSoldierWave), WaveAfterDoor);
    }

    public void TakeDamageForFirstObjects(int id, float damage) => TakeDamageForGroup(0, id, damage);
    public void TakeDamageForSecondObjects(int id, float damage) => TakeDamageForGroup(1, id, damage);
    public void TakeDamageForThirdObjects(int id, float damage) => TakeDamageForGroup(2, id, damage);

    public void EnableFirstObjects() => _groups[0].Show();
    public void EnableSecondObjects() => _groups[1].Show();
    public void EnableThirdObjects() => _groups[2].Show();

    /// <summary>Lets out one soldier at every spawn point, as long as the first group of parts stands.</summary>
    public void GenerateSoldierWave()
    {
        if (_groups[0] == null || _groups[0].Count == 0) return;
        for (int id = 0; id < soldierSpwaningPositions.Count; id++) InstantiateEnemySoldiers(id);
    }

    public void InstantiateEnemySoldiers(int id)
    {
        if (enemyToInstantiate == null || id < 0 || id >= soldierSpwaningPositions.Count) return;
        var soldier = Instantiate(enemyToInstantiate, soldierSpwaningPositions[id].Position, Quaternion.Identity);
        soldier.SendMessage(Messages.StartShooting);
        soldier.SendMessage(Messages.MySpawnId, id);
    }

    /// <summary>A copy of <paramref name="array"/> without the element at <paramref name="at"/>, order kept.</summary>
    public static T[] RemoveIndices<T>(T[] array, int at)
    {
        var kept = new T[array.Length - 1];
        Array.Copy(array, 0, kept, 0, at);
        Array.Copy(array, at + 1, kept, at, array.Length - at - 1);
        return kept;
    }

    public static int[] RemoveIndicesInt(int[] array, int at) => RemoveIndices(array, at);

    /// <summary>Damage to the part with <paramref name="id"/> in group <paramref name="g"/> (0, 1, 2).</summary>
    public void TakeDamageForGroup(int g, int id, float damage)
    {
        if (!stopsForSeconds || _groups[g] == null) return;
        var group = _groups[g];
        // the part is found by its own id: an index worked out from how many parts are gone would strike a neighbour
        // whenever the parts are not shot in id order
        int k = group.IndexOf(id);
        if (k < 0)
        {
            Log.Info("Array index is out of range so decreasing id");
            return;
        }
        int amount = LevelSession.For(World).is_tut_running ? TutorialHit : (int)damage;
        if (!group.Hurt(k, amount)) return;

        var part = group.Part(k);
        var at = part.Exists() ? part!.Transform.Position : Transform.Position;
        Spawn(destroyParticles.Length > g ? destroyParticles[g] : null, at);
        BlastSound();
        var debris = group.Debris(k);
        Destroy(part);
        Spawn(debris, at);
        group.Remove(k);
        if (group.Count > 0) return;

        if (g == 0 && _groups[1].Count > 0)
        {
            _groups[1].Show();
            return;
        }
        if (g == 1 && _groups[2].Count > 0)
        {
            _groups[2].Show();
            return;
        }
        Explode(g);
    }

    private void Explode(int lastGroup)
    {
        var blastAt = lastGroup < 2 && explosionTransform != null ? explosionTransform.Position : Transform.Position;
        Spawn(explosionParticles, blastAt);
        BlastSound();
        // the truck falling ends the tutorial's boss steps whichever group went last and whatever shot it away, so the tutorial cannot stall
        if (LevelSession.For(World).is_tut_running && Settings.GetInt(Keys.Tut) is TutorialSteps.BossFirst or TutorialSteps.BossSecond)
            FindWithTag(Tags.Tutorial)?.SendMessage(Messages.CompleteTut);
        var wreckAt = explosionTransform != null ? explosionTransform.Position : Transform.Position;
        var wreckTurn = Transform.Rotation;
        Destroy(GameObject);
        if (bossDebris != null) Instantiate(bossDebris, wreckAt, wreckTurn);
    }

    private Transform? StartPoint()
    {
        var points = FindGameObjectsWithTag(Tags.BossPoints);
        for (int i = 0; i < points.Count; i++)
            if (Vector3.Distance(points[i].Transform.Position, Transform.Position) < OnPointDistance) return points[i].Transform;
        return null;
    }

    private void AddRoute(Transform holder)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            positionsToMove.Add(holder.GetChild(i));
            AddRoute(holder.GetChild(i));
        }
    }

    private void BlastSound() => FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.BarrelShotSound);

    private void Spawn(Template? effect, Vector3 at)
    {
        if (effect != null) Instantiate(effect, at, Quaternion.Identity);
    }
}
