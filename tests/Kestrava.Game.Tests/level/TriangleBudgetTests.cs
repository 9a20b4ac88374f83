/*
 * Holds environments and soldiers to their triangle budgets. Triangles instantiates a template in
 * a world of its own and adds up the meshes of all its renderers, and both theories compare that
 * sum with a limit from TriangleBudget.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.soldiers;

namespace Kestrava.Game.Tests.level;

public class TriangleBudgetTests
{
    private static int Triangles(Template template)
    {
        using var w = new LevelTestWorld();
        var root = w.World.Instantiate(template);
        var renderers = new List<MeshRenderer>();
        // Inactive children count too, so parts that start hidden still use up the budget.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        int sum = 0;
        // A renderer without a mesh adds nothing.
        foreach (var r in renderers) sum += r.Mesh?.TriangleCount ?? 0;
        return sum;
    }

    [Theory]
    [MemberData(nameof(EnvironmentScenery.OneLevelEach), MemberType = typeof(EnvironmentScenery))]
    public void Every_environment_stays_within_its_triangle_budget(int level)
    {
        int triangles = Triangles(LevelScene.EnvironmentTable()[level]!);
        // The lower bound of 1 makes a template that draws nothing fail instead of passing as
        // cheap.
        Assert.InRange(triangles, 1, TriangleBudget.Environment);
    }

    public static TheoryData<string> Soldiers => new() { "path", "roamer", "tower", "clip", "paratrooper" };

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void Every_soldier_stays_within_its_triangle_budget(string kind)
    {
        var template = kind switch
        {
            "path" => SoldierTemplates.PathWalker,
            "roamer" => SoldierTemplates.Roamer,
            "tower" => SoldierTemplates.Tower,
            "clip" => SoldierTemplates.ClipList,
            _ => SoldierTemplates.Paratrooper,
        };
        Assert.InRange(Triangles(template), 1, TriangleBudget.Soldier);
    }
}
