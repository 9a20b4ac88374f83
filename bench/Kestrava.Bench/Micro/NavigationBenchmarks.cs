/*
 * Times world steps in which agents walk between walls and crates while a driver behaviour hands
 * out new destinations. Setup has a strict order: the obstacles are built first, the grid is baked
 * from them, goals are picked on walkable ground, and only then are agents placed on some of those
 * goals. Fixed random seeds and a warm-up keep the measured frames comparable between runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Navigation;

namespace Kestrava.Bench.Micro;

/// <summary>One frame of 50 agents walking a walled field, each planning a new path once a second.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    public const int Agents = 50;
    private const int FramesPerSecond = 60;

    private World _world = null!;

    /// <summary>Re-plans the agents whose turn it is this frame, so the planning load is spread over the second.</summary>
    public sealed class Replanner : Behaviour
    {
        /// <summary>
        /// Both arrays start empty, which makes Update do nothing; once there are agents, Goals
        /// must not be empty, as its length is used as a divisor.
        /// </summary>
        public NavAgent[] AgentList = [];
        public Vector3[] Goals = [];
        private int _frame;
        private int _goal;

        protected override void Update()
        {
            // With 50 agents and 60 slots, frames 0 to 49 re-plan one agent each and frames 50 to
            // 59 none; agent 60, if there were one, would share slot 0.
            int slot = _frame++ % FramesPerSecond;
            for (int i = slot; i < AgentList.Length; i += FramesPerSecond)
            {
                AgentList[i].SetDestination(Goals[_goal]);
                _goal = (_goal + 1) % Goals.Length;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchScene.NewWorld();
        var random = new Random(9);
        var agents = new NavAgent[Agents];
        var goals = new Vector3[997];
        _world.Build(() =>
        {
            BenchScene.Box(_world, new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), "ground");
            // Even walls span z -23 to 7 and odd ones -7 to 23, so the wide gaps alternate between
            // the two ends and paths have to wind.
            for (int i = 0; i < 12; i++)
                BenchScene.Box(_world, new Vector3(-25 + i * 4.5f, 1, (i % 2 == 0 ? -8 : 8)), new Vector3(1, 2, 30), "wall" + i);
            for (int i = 0; i < 30; i++)
                BenchScene.Box(_world, BenchScene.Point(random, new Vector3(27, 0, 27)) + Vector3.UnitY, new Vector3(1.5f, 2, 1.5f), "crate" + i);
        });
        var grid = NavigationSystem.Of(_world).Bake(Bounds.FromCenterAndSize(new Vector3(0, 2, 0), new Vector3(60, 6, 60)));
        for (int i = 0; i < goals.Length; i++)
        {
            // Redraws until the point is walkable, so the baked grid must leave open ground within
            // this range.
            do goals[i] = BenchScene.Point(random, new Vector3(28, 0, 28));
            while (!grid.IsWalkable(goals[i]));
        }
        _world.Build(() =>
        {
            for (int i = 0; i < Agents; i++)
            {
                var obj = new GameObject(_world, "agent" + i);
                obj.Transform.Position = goals[(i * 7) % goals.Length];
                agents[i] = obj.AddComponent<NavAgent>();
                agents[i].Speed = 3.5f;
            }
            var driver = new GameObject(_world, "replanner").AddComponent<Replanner>();
            driver.AgentList = agents;
            driver.Goals = goals;
        });
        // Two simulated seconds cover two full re-planning rounds before anything is timed.
        for (int i = 0; i < 2 * FramesPerSecond; i++) _world.Step(1f / FramesPerSecond);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameOfFiftyAgents() => _world.Step(1f / FramesPerSecond);
}
