using Kestrava.Engine.Core;
using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.ads;

/// <summary>
/// Runs one house ad on the screen in real time, so it plays the same behind a stopped clock: an interstitial
/// counts down and closes itself; a rewarded video fills its bar and finishes, unless the player skips it.
/// </summary>
public sealed class HouseAdPanel : Behaviour
{
    public float seconds = 5f;
    public bool video;
    public Text? countdown;
    public Image? progress;
    public Action? closed;
    public Action<AdVideoResult>? ended;

    private float _elapsed;
    private bool _over;
    private int _shownLeft = -1;

    protected override void Update()
    {
        if (_over) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (progress != null) progress.FillAmount = Math.Clamp(_elapsed / seconds, 0f, 1f);
        int left = Math.Max(0, (int)MathF.Ceiling(seconds - _elapsed));
        if (countdown != null && left != _shownLeft)
        {
            _shownLeft = left;
            countdown.Value = video ? $"{left} s LEFT" : $"CLOSES IN {left}";
        }
        if (_elapsed >= seconds) End(AdVideoResult.Finished);
    }

    /// <summary>The player's skip: the video ends without its reward.</summary>
    public void skip() => End(AdVideoResult.Skipped);

    private void End(AdVideoResult result)
    {
        if (_over) return;
        _over = true;
        Destroy(GameObject);
        if (video) ended?.Invoke(result);
        else closed?.Invoke();
    }
}
