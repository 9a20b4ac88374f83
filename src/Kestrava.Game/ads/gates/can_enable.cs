using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.state;

namespace Kestrava.Game.ads.gates;

/// <summary>Hides an ad-related button or panel, when it starts and each time it is shown, wherever the gates say no.</summary>
public sealed class can_enable : Behaviour
{
    public bool can_show_without_date;

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Check();
    }

    protected override void OnEnable()
    {
        if (_started) Check();
    }

    private void Check()
    {
        if (PlatformServices.For(World).Device.Platform == DevicePlatform.Android && !RunState.For(World).dev_release && !can_show_without_date)
            GameObject.SetActive(false);
        if (!CountryRule.Applies(World)) return;
        Log.Info("getting turned off in country check " + GameObject.Name);
        GameObject.SetActive(false);
    }
}
