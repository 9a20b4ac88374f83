using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.localization;

/// <summary>
/// Gives every label of a freshly loaded scene whose text is one of the English rows (alone or followed by a number) a language changer for that row,
/// hidden panels included, so each scene's labels follow the player's language without each builder wiring them.
/// </summary>
public sealed class LabelLanguages : WorldSystem
{
    private readonly World _world;

    private LabelLanguages(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += _ => AttachToScene();
    }

    public static LabelLanguages For(World world) => world.GetSystem<LabelLanguages>() ?? world.AddSystem(new LabelLanguages(world));

    public void AttachToScene()
    {
        var english = English.Instance;
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.GetComponent<Text>() is not { } text || obj.GetComponent<Language_Changer>() != null) continue;
            if (english.TryFindRow(text.Value, out var row, out _)) obj.AddComponent(new Language_Changer { word_text_is = row });
        }
    }
}
