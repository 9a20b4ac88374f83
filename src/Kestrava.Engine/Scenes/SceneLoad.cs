namespace Kestrava.Engine.Scenes;

/// <summary>A scene load in progress. With activation held back its progress stops at 0.9.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, bool known)
    {
        SceneName = sceneName;
        Known = known;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>False when no scene of that name is registered; such a load never finishes.</summary>
    public bool Known { get; }
}
