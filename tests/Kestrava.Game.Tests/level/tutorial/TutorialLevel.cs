using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.tutorial;

/// <summary>The real level scene with stand-in soldiers, on a store that holds <c>tut</c> as given, with the prompt sounds logged.</summary>
internal sealed class TutorialLevel : IDisposable
{
    public static readonly Template Soldier = new("tutorial test soldier", world => new GameObject(world) { Tag = Tags.EnemySoldier });

    public TutorialLevel(int? tut, int level = 1)
    {
        if (tut is int stored) W.World.Settings.SetInt(Keys.Tut, stored);
        RunState.For(W.World).level_no = level;
        W.World.Settings.SetFloat(Keys.SoundValue, 1f);
        SoundLog.For(W.World).Enabled = true;
        GameScenes.Register(W.World);
        LevelSoldiers.For(W.World).Use(Soldier, Soldier, Soldier);
        W.World.Scenes.Load(SceneNames.Level);
        W.Step(2);
        Starter = W.World.FindObjectOfType<game_starter>()!;
        Gui = W.World.FindWithTag(Tags.InGameGui)!.GetComponent<InGameGUI>()!;
        Tutorial = Starter.tutorial_panel!.GetComponent<Kestrava.Game.level.tutorial>()!;
    }

    public LevelTestWorld W { get; } = new();
    public game_starter Starter { get; }
    public InGameGUI Gui { get; }
    public Kestrava.Game.level.tutorial Tutorial { get; }

    public int Tut => W.World.Settings.GetInt(Keys.Tut);
    public bool Running => LevelSession.For(W.World).is_tut_running;
    public int Prompts => W.Lines.Count(l => l.Text.StartsWith("sound " + Messages.PlayTutorailSound));

    /// <summary>Presses the start panel's button and lets the tutorial begin.</summary>
    public TutorialLevel Start()
    {
        Starter.start_the_game();
        W.Step(2);
        return this;
    }

    /// <summary>The names of the tutorial's panels that show now.</summary>
    public string[] PanelsShown() =>
        [.. Panels().Where(p => p is { ActiveInHierarchy: true }).Select(p => p!.Name)];

    /// <summary>The in-play buttons that show, as their indexes in the HUD's list.</summary>
    public int[] ButtonsShown() =>
        [.. Enumerable.Range(0, Gui.ingame_buttons.Count).Where(i => Gui.ingame_buttons[i]!.ActiveSelf)];

    /// <summary>The shown panel's skip button.</summary>
    public Button Skip() =>
        Panels().Where(p => p is { ActiveInHierarchy: true }).Select(p => p!.Transform.FindDeep("skip_tutorial")!.GameObject.GetComponent<Button>()!).Single();

    public void Send(string message)
    {
        W.World.FindWithTag(Tags.Tutorial)!.SendMessage(message);
        W.Step();
    }

    private IEnumerable<GameObject?> Panels()
    {
        var t = Tutorial;
        return [t.move_tut_panel, t.shoot_tut_panel, t.zoom_tut_panel, t.zoom_shoot_panel, t.damage_tut_panel, t.medic_tut_panel,
            t.rocket_tut_panel, t.final_tut_1_panel, t.shoot_boss_tut1_panel, t.shoot_boss_tut2_panel];
    }

    public void Dispose() => W.Dispose();
}
