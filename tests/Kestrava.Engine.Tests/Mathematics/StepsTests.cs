/*
 * Pins down Steps.MoveTowards for plain numbers and for Vector3 points: a call moves by at most
 * the given step, and returns the goal itself once the goal is within that step.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Tests.Mathematics;

public class StepsTests
{
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(-1f, -1f, 3f, -1f)]
    [InlineData(2f, 5f, 0f, 2f)]
    public void A_number_steps_toward_its_goal_and_lands_on_it_instead_of_passing(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Steps.MoveTowards(current, target, step));

    [Fact]
    public void A_point_steps_along_the_straight_line_and_lands_on_the_goal_when_it_is_near()
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(1f, 2f, 13f);
        Assert.Equal(new Vector3(1f, 2f, 7f), Steps.MoveTowards(from, to, 4f));
        Assert.Equal(to, Steps.MoveTowards(from, to, 10f));
        Assert.Equal(to, Steps.MoveTowards(from, to, 25f));
        Assert.Equal(from, Steps.MoveTowards(from, to, 0f));
        // Start and goal coincide, so the distance is zero; dividing by it would give NaN.
        Assert.Equal(to, Steps.MoveTowards(to, to, 0f));
        // The offset (3, 4, 0) has length 5, so a step of 2.5 covers half of each axis.
        Assert.Equal(new Vector3(1.5f, 2f, 0f), Steps.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 2.5f));
    }
}
