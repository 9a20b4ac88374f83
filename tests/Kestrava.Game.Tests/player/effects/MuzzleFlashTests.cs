/*
 * Puts the flash component on a bare box mesh and checks that it hides its object on the first
 * frame, then blinks and turns once the object is shown again.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.player.effects;

namespace Kestrava.Game.Tests.player.effects;

public sealed class MuzzleFlashTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 4);

    public void Dispose() => _world.Dispose();

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(1f / 60f);
    }

    [Fact]
    public void The_flash_hides_itself_at_start_and_flickers_while_shown()
    {
        GameObject flash = null!;
        _world.Build(() =>
        {
            flash = new GameObject(_world, "flash");
            flash.AddComponent<MeshRenderer>().Mesh = Primitives.Box;
            var f = flash.AddComponent<MuzzzleFlash1>();
            // Waits of 0.01 to 0.02 s lie around one frame (about 0.017 s), so twelve frames leave
            // room for several changes.
            f.minWaitTime = 0.01f;
            f.maxWaitTime = 0.02f;
        });
        Step(1);
        Assert.False(flash.ActiveSelf);

        flash.SetActive(true);
        var renderer = flash.GetComponent<MeshRenderer>()!;
        // Sets keep distinct values only: a count of two means the renderer was seen both on and
        // off. Angles are rounded to whole degrees, so tiny differences do not count as new turns.
        var states = new HashSet<bool>();
        var angles = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            Step(1);
            states.Add(renderer.Enabled);
            angles.Add(MathF.Round(flash.Transform.EulerAngles.Y));
        }
        Assert.Equal(2, states.Count);
        Assert.True(angles.Count > 3, "the flash should turn to new angles");
    }
}
