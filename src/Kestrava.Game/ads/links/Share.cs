using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.UI;

namespace Kestrava.Game.ads.links;

/// <summary>
/// Hands the game's short message with its store page to the share sheet. On Android the screen turns to
/// portrait for the sheet and back three frames later; on the desktop the message goes to the clipboard and a
/// notice says so; the iPhone build has no share sheet.
/// </summary>
public sealed class Share : Behaviour
{
    public const string CopiedNotice = "Copied to the clipboard: paste it anywhere to share";

    private const int FramesBeforeLandscape = 3;

    protected override void Start()
    {
        if (Platform.Device.Platform == DevicePlatform.Android) Log.Info("sharePluginClass is not null");
    }

    /// <summary>Starts a share; true when the message went to the share sheet (on Android, when the sheet is being opened).</summary>
    public bool share_game()
    {
        switch (Platform.Device.Platform)
        {
            case DevicePlatform.Android:
                StartCoroutine(ShareInPortrait());
                return true;
            case DevicePlatform.Desktop:
                if (!CallShare()) return false;
                ShareNotice.Show(World, CopiedNotice);
                return true;
            default:
                return false;
        }
    }

    public bool CallShare() => CallShare(ShareMessage.Heading, ShareMessage.Subject, ShareMessage.Text(LinkBook.For(World).rate_us_link));

    public bool CallShare(string handline, string subject, string text)
    {
        Log.Info("share call start");
        bool shared = Platform.Share.Share(handline, subject, text);
        Log.Info("share call end");
        return shared;
    }

    private PlatformServices Platform => PlatformServices.For(World);

    private IEnumerator ShareInPortrait()
    {
        var screen = Screen.For(World);
        yield return null;
        screen.Orientation = ScreenOrientation.Portrait;
        CallShare();
        for (int i = 0; i < FramesBeforeLandscape; i++) yield return null;
        screen.Orientation = ScreenOrientation.LandscapeLeft;
    }
}
