using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.level.positions;

/// <summary>
/// One taken flag per position. Draws are uniform over the free positions and never retry blindly,
/// so a full list answers "none" at once instead of looping.
/// </summary>
public sealed class PositionFlags
{
    private bool[] _taken = [];
    private int _free;

    public int Count => _taken.Length;
    public int FreeCount => _free;

    /// <summary>Creates <paramref name="count"/> flags, all free.</summary>
    public void Reset(int count)
    {
        _taken = new bool[Math.Max(0, count)];
        _free = _taken.Length;
    }

    public bool IsTaken(int index) => index >= 0 && index < _taken.Length && _taken[index];

    public bool IsFree(int index) => index >= 0 && index < _taken.Length && !_taken[index];

    public void Take(int index)
    {
        if (index < 0 || index >= _taken.Length || _taken[index]) return;
        _taken[index] = true;
        _free--;
    }

    public void Free(int index)
    {
        if (index < 0 || index >= _taken.Length || !_taken[index]) return;
        _taken[index] = false;
        _free++;
    }

    /// <summary>A uniformly drawn free index, or −1 when every position is taken.</summary>
    public int DrawFree(GameRandom random)
    {
        if (_free == 0) return -1;
        int pick = random.Range(0, _free);
        for (int i = 0; i < _taken.Length; i++)
        {
            if (_taken[i]) continue;
            if (pick-- == 0) return i;
        }
        return -1;
    }
}
