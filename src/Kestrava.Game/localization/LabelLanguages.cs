using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.localization;

/// <summary>
/// Gives every label of a freshly loaded scene, hidden panels included, a language changer that follows the label's text:
/// a row, one of the game's own texts or none yet (an empty label the game fills in later), so each scene's labels follow
/// the player's language without each builder wiring them. A label that starts with no letter in it is a counter or a
/// value (health, kills, "100%", "<") and gets none: its numbers stay as they are in every language. A canvas made later
/// (a notice, a house ad) gets them the frame it appears.
/// </summary>
public sealed class LabelLanguages : WorldSystem
{
    private readonly World _world;
    private int _canvasesSeen;

    private LabelLanguages(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += _ => AttachToScene();
    }

    public static LabelLanguages For(World world) => world.GetSystem<LabelLanguages>() ?? world.AddSystem(new LabelLanguages(world));

    public void AttachToScene()
    {
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++) Attach(objects[i]);
        _canvasesSeen = UiSystem.For(_world).Canvases.Count;
    }

    public override void LateUpdate()
    {
        var canvases = UiSystem.For(_world).Canvases;
        if (canvases.Count == _canvasesSeen) return;
        if (canvases.Count > _canvasesSeen)
            for (int i = 0; i < canvases.Count; i++) AttachTree(canvases[i].Transform);
        _canvasesSeen = canvases.Count;
    }

    private static void AttachTree(Transform node)
    {
        Attach(node.GameObject);
        for (int i = 0; i < node.ChildCount; i++) AttachTree(node.GetChild(i));
    }

    private static void Attach(GameObject obj)
    {
        if (obj.GetComponent<Text>() is { } text && (text.Value.Length == 0 || LabelTranslation.HasLetter(text.Value)) && obj.GetComponent<Language_Changer>() == null)
            obj.AddComponent(new Language_Changer { FollowsLabelText = true });
    }
}
