using Kestrava.Engine.Core;
using Kestrava.Game.player;

namespace Kestrava.Game.enemies.boss;

/// <summary>
/// The remaining weak parts of one group with their health, debris and ids, kept in step: removing a part removes its
/// entries from every list, in order.
/// </summary>
internal sealed class BossPartGroup
{
    private GameObject?[] _parts;
    private int[] _health;
    private Template?[] _debris;
    private int[] _ids;

    public BossPartGroup(IReadOnlyList<GameObject?> parts, IReadOnlyList<Template?> debris, int health)
    {
        _parts = [.. parts];
        _health = new int[_parts.Length];
        _debris = new Template?[_parts.Length];
        _ids = new int[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            _health[i] = health;
            _debris[i] = i < debris.Count ? debris[i] : null;
            _ids[i] = _parts[i]?.GetComponent<IBossPartId>()?.damageID ?? i;
        }
    }

    public int Count => _parts.Length;
    public GameObject? Part(int k) => _parts[k];
    public int Health(int k) => _health[k];
    public Template? Debris(int k) => _debris[k];
    public int IdOf(int k) => _ids[k];

    /// <summary>The remaining part whose id is <paramref name="id"/>, or −1.</summary>
    public int IndexOf(int id) => Array.IndexOf(_ids, id);

    /// <summary>Takes <paramref name="amount"/> from part <paramref name="k"/>; true when its health is gone.</summary>
    public bool Hurt(int k, int amount)
    {
        _health[k] -= amount;
        return _health[k] <= 0;
    }

    public void Remove(int k)
    {
        _parts = BossObject.RemoveIndices(_parts, k);
        _health = BossObject.RemoveIndicesInt(_health, k);
        _debris = BossObject.RemoveIndices(_debris, k);
        _ids = BossObject.RemoveIndicesInt(_ids, k);
    }

    public void Show()
    {
        foreach (var part in _parts)
            if (part.Exists()) part!.SetActive(true);
    }

    public void Hide()
    {
        foreach (var part in _parts)
            if (part.Exists()) part!.SetActive(false);
    }
}
