using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Game.range;

/// <summary>Seven weapon slots on the keys 1 to 7: with another slot in hand the new one comes up after it is put away.</summary>
public sealed class Gun_Activation : Behaviour
{
    public const float SwitchDelay = 0.5f;

    public readonly GameObject?[] WeaponSlots = new GameObject?[7];

    /// <summary>The slot in hand when the range opens.</summary>
    public int first_slot;

    private InputSystem _input = null!;
    private int _pending = -1;
    private float _pendingAt;

    protected override void Awake() => _input = InputSystem.For(World);

    protected override void Start() => choose(first_slot);

    protected override void Update()
    {
        for (int n = 0; n < WeaponSlots.Length; n++)
            if (_input.GetKeyDown(Key.Alpha1 + n)) choose(n);
        if (_pending >= 0 && Time.Time >= _pendingAt) activate(_pending);
    }

    /// <summary>Slot <paramref name="slot"/> (from 0) at once when nothing else is in hand, else after the put-away.</summary>
    public void choose(int slot)
    {
        if (slot < 0 || slot >= WeaponSlots.Length || WeaponSlots[slot] == null) return;
        if (AnotherActive(slot))
        {
            _pending = slot;
            _pendingAt = Time.Time + SwitchDelay;
            return;
        }
        activate(slot);
    }

    /// <summary>The slot in hand, or -1.</summary>
    public int active_slot
    {
        get
        {
            for (int i = 0; i < WeaponSlots.Length; i++)
                if (WeaponSlots[i] is { ActiveSelf: true }) return i;
            return -1;
        }
    }

    private void activate(int slot)
    {
        _pending = -1;
        for (int i = 0; i < WeaponSlots.Length; i++)
            if (i != slot) WeaponSlots[i]?.SetActive(false);
        WeaponSlots[slot]?.SetActive(true);
    }

    private bool AnotherActive(int slot)
    {
        for (int i = 0; i < WeaponSlots.Length; i++)
            if (i != slot && WeaponSlots[i] is { ActiveSelf: true }) return true;
        return false;
    }
}
