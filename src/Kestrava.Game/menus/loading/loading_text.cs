using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Scenes;
using Kestrava.Engine.Timing;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.loading;

/// <summary>
/// The loading screen of the menu and the level: changes scene behind it, with an animated "LOADING" label, the load's
/// progress on two bars and a percentage, "99%" for fifteen frames at the ready point and then "Done".
/// One load at a time: a second request while one runs is ignored.
/// </summary>
public sealed class loading_text : Behaviour
{
    public const int FramesPerStep = 8;
    public const int FramesAtReady = 14;
    public const float ReadyFill = 0.98f;
    public const string Ready = "99%";
    public const string Finished = "Done";

    private static readonly string[] Dots = ["LOADING ...", "LOADING .", "LOADING .."];
    private static readonly string[] Percentages = MakePercentages();

    public Text? loading_string;
    public readonly List<GameObject?> objs = [];
    public Text? percentage_loaded;
    public Image? loading_bar;
    public Image? loading_bar_bg;

    private int changer;
    private int looper;
    private bool loaded;
    private int counter;
    private Coroutine? _loading;

    /// <summary>The scene being loaded behind the screen, or null before a request.</summary>
    public string? loading_scene { get; private set; }

    protected override void OnEnable()
    {
        loaded = false;
        foreach (var obj in objs) obj?.SetActive(false);
    }

    protected override void Update()
    {
        looper += 1;
        if (looper < FramesPerStep) return;
        changer += 1;
        looper = 0;
        if (!loaded && loading_string != null) loading_string.Value = Dots[changer % Dots.Length];
    }

    /// <summary>Loads <paramref name="scene"/> behind the screen.</summary>
    public void start_loading(string scene)
    {
        if (_loading != null)
        {
            Log.Info($"loading {loading_scene} already; the request for {scene} is ignored");
            return;
        }
        loading_scene = scene;
        _loading = StartCoroutine(Load(scene));
    }

    /// <summary>Reloads the active scene.</summary>
    public void start_loading_loaded() => start_loading(World.Scenes.ActiveScene);

    private IEnumerator Load(string scene)
    {
        yield return null;
        var load = World.Scenes.LoadAsync(scene);
        load.AllowSceneActivation = false;
        // an unknown scene was reported by the scene manager; the screen stays up, as nothing can replace it
        if (!load.Known) yield break;
        while (!load.IsDone && !loaded)
        {
            Advance(load);
            yield return null;
        }
    }

    private void Advance(SceneLoad load)
    {
        float progress = load.Progress;
        Fill(progress);
        int percentage = (int)(Math.Clamp(progress / SceneManager.ReadyProgress, 0f, 1f) * 100f);
        if (progress != SceneManager.ReadyProgress)
        {
            Show(Percentages[percentage]);
            return;
        }
        if (counter <= FramesAtReady)
        {
            Fill(ReadyFill);
            counter += 1;
            Show(Ready);
            return;
        }
        loaded = true;
        Show(Finished);
        Fill(1f);
        load.AllowSceneActivation = true;
    }

    private void Fill(float amount)
    {
        if (loading_bar != null) loading_bar.FillAmount = amount;
        if (loading_bar_bg != null) loading_bar_bg.FillAmount = amount;
    }

    private void Show(string text)
    {
        if (percentage_loaded != null) percentage_loaded.Value = text;
    }

    private static string[] MakePercentages()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i + "%";
        return texts;
    }
}
