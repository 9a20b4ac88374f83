using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>The boot's timed bar: fills over the stored "fake_loading_time_factor" seconds, then lets the main menu appear.</summary>
public sealed class fake_loading : Behaviour
{
    /// <summary>The longest the bar may take; a larger stored value (an edited file) is cut to this.</summary>
    public const float LongestTime = 30f;

    public Image? buttonToLoad;
    public preloadingscene? preloadingscene_script;

    private float timeToLoad = 5f;
    private bool canRun = true;
    private float originalTime;

    protected override void OnEnable()
    {
        if (buttonToLoad != null)
        {
            buttonToLoad.Type = ImageType.Filled;
            buttonToLoad.FillAmount = 0f;
        }
        canRun = true;
        originalTime = StoredTime();
        timeToLoad = 0f;
    }

    protected override void Update()
    {
        if (!canRun) return;
        timeToLoad += Time.DeltaTime;
        if (buttonToLoad != null) buttonToLoad.FillAmount = originalTime > 0f ? timeToLoad / originalTime : 1f;
        if (timeToLoad <= originalTime) return;
        canRun = false;
        preloadingscene_script?.now_start();
    }

    private float StoredTime()
    {
        float stored = Settings.GetFloat(Keys.FakeLoadingTimeFactor);
        if (stored is >= 0f and <= LongestTime) return stored;
        float kept = float.IsNaN(stored) || stored < 0f ? 0f : LongestTime;
        Log.Error($"stored {Keys.FakeLoadingTimeFactor} {stored} is outside 0..{LongestTime}; the bar takes {kept} s");
        return kept;
    }
}
