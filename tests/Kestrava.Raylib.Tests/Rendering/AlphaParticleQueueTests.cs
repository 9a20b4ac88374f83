/*
 * Checks that `AlphaParticleQueue` hands particles back farthest first. The queue takes the eye
 * and view direction with each `Add`, and the order is read by index only after `SortBackToFront`.
 */
using System.Numerics;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;
using Kestrava.Raylib.Rendering;

namespace Kestrava.Raylib.Tests.Rendering;

public class AlphaParticleQueueTests
{
    private static ParticleView At(float x, float z) => new(new Vector3(x, 0f, z), 1f, Color.White);

    [Fact]
    public void Particles_come_out_farthest_first_along_the_view_whatever_their_sideways_offset()
    {
        var queue = new AlphaParticleQueue();
        var eye = new Vector3(0f, 0f, 10f);
        // Looking down -Z from z 10, the depth is 10 - z, so the particles lie 2, 3, 15 and 8
        // ahead. By straight-line distance the one at x 30 would be about 30 away and wrongly come
        // first.
        var forward = -Vector3.UnitZ;
        queue.Add(At(0f, 8f), eye, forward);
        queue.Add(At(30f, 7f), eye, forward);
        queue.Add(At(0f, -5f), eye, forward);
        queue.Add(At(-2f, 2f), eye, forward);

        queue.SortBackToFront();

        Assert.Equal([-5f, 2f, 7f, 8f], Enumerable.Range(0, queue.Count).Select(i => queue[i].Position.Z));
    }

    [Fact]
    public void A_queue_holds_more_particles_than_it_started_with_and_starts_empty_again_after_a_clear()
    {
        var queue = new AlphaParticleQueue();
        for (int i = 0; i < 1000; i++) queue.Add(At(0f, i), Vector3.Zero, Vector3.UnitZ);
        queue.SortBackToFront();

        Assert.Equal(1000, queue.Count);
        Assert.Equal(999f, queue[0].Position.Z);
        Assert.Equal(0f, queue[999].Position.Z);

        queue.Clear();
        Assert.Equal(0, queue.Count);
    }
}
