using Kestrava.Bench.Game;
using Kestrava.Engine.Core;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>A desktop layer that lets the <see cref="VehicleScene"/> out once the level has run a second, then keeps the player alive.</summary>
internal sealed class VehicleFight : IDesktopLayer
{
    private const int LetOutFrame = 60;
    private int _frame;

    public void Draw(World world)
    {
        if (++_frame == LetOutFrame) VehicleScene.LetOut(world);
        if (_frame > LetOutFrame) FightField.HealOn(world, _frame);
    }

    public void Dispose() { }
}
