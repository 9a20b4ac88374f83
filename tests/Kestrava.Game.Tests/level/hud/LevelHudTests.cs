using Kestrava.Engine.Core;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

/// <summary>The HUD of the real level scene, with stand-in soldiers.</summary>
public sealed class LevelHudTests
{
    private static readonly Template Soldier = new("test soldier", world => new GameObject(world) { Tag = Tags.EnemySoldier });

    private static LevelTestWorld Load(int level)
    {
        var w = new LevelTestWorld();
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        LevelSoldiers.For(w.World).Use(Soldier, Soldier, Soldier);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        return w;
    }

    private static InGameGUI Gui(LevelTestWorld w) => w.World.FindWithTag(Tags.InGameGui)!.GetComponent<InGameGUI>()!;

    [Fact]
    public void A_level_restarted_from_the_pause_panel_starts_its_kill_counter_at_0()
    {
        using var w = Load(1);
        var first = Gui(w);
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        w.Step();
        LevelSession.For(w.World).report_soldier_killed();
        first.update_soldier_killed();
        Assert.Equal("1", first.enemies_killed_count!.Value);

        first.paused_btn_pressed();
        first.restart_btn_pressed();
        for (int i = 0; i < 600 && (first.Exists() || w.World.FindWithTag(Tags.InGameGui) == null); i++) w.Step();
        var restarted = Gui(w);
        Assert.NotSame(first, restarted);
        w.Step(2);
        Assert.Equal("0", restarted.enemies_killed_count!.Value);
    }
}
