using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.localization;
using Kestrava.Game.state;

namespace Kestrava.Tests;

/// <summary>
/// Every label that the game's scenes build, hidden panels and tutorial cards included, is a text the languages
/// translate, a name kept in every language, or holds no word (numbers, arrows).
/// </summary>
public sealed class SceneLabelsTests
{
    public static TheoryData<string, int> Scenes() => new()
    {
        { SceneNames.Boot, 1 }, { SceneNames.MainMenu, 1 }, { SceneNames.Level, 1 }, { SceneNames.Level, 10 },
        { SceneNames.Level, 15 }, { SceneNames.Level, 25 }, { SceneNames.Range, 1 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_a_scene_builds_is_translated_or_kept(string scene, int level)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        RunState.For(world).level_no = level;
        GameScenes.Register(world);
        world.Scenes.Load(scene);
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);

        var untranslated = world.Objects
            .Select(o => o.GetComponent<Text>()?.Value)
            .OfType<string>()
            .Where(t => LanguageTourTests.HasWord(t) && !LanguageTourTests.IsKept(t) && LabelTranslation.Translate(t, English.Instance) == null)
            .Distinct()
            .ToList();

        Assert.Empty(untranslated);
    }
}
