using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.gates;

/// <summary>
/// Decides once, when its object is made, whether the game counts as released: for good once the stored
/// "dev_rel" says so, else when today (UTC) is on or after the release date outside the restricted country.
/// </summary>
public abstract class release_date_check : Behaviour
{
    public int expected_date = 28;
    public int expected_month = 5;
    public int expected_year = 2016;

    public int date { get; private set; }
    public int month { get; private set; }
    public int year { get; private set; }

    /// <summary>The run-wide flag this checker decides.</summary>
    protected abstract bool dev_release { get; set; }

    protected override void Awake() => check_date();

    /// <summary>Decides the flag; the boot's testing mode calls it again after moving the release date.</summary>
    public void check_date()
    {
        if (!Settings.HasKey(Keys.DevRel)) Settings.SetInt(Keys.DevRel, 0);
        if (Settings.GetInt(Keys.DevRel) != 0)
        {
            dev_release = true;
            return;
        }
        var today = PlatformServices.For(World).Device.UtcToday;
        (date, month, year) = (today.Day, today.Month, today.Year);
        if ((year, month, date).CompareTo((expected_year, expected_month, expected_date)) < 0)
        {
            dev_release = false;
            return;
        }
        if (CountryRule.Applies(World)) return;
        dev_release = true;
        Settings.SetInt(Keys.DevRel, 1);
    }
}
