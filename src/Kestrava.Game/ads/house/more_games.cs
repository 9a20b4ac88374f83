using Kestrava.Engine.Core;
using Kestrava.Game.state;

namespace Kestrava.Game.ads.house;

/// <summary>
/// The more-games panel: each opening shows the next page, wrapping after the last. The page count is the run's, so
/// a panel in a later scene goes on where the last one stopped; the first panel of a run opens on page 0.
/// </summary>
public sealed class more_games : Behaviour
{
    public List<GameObject> games_panels = [];

    private bool _started;

    private int counter
    {
        get => RunState.For(World).more_games_page;
        set => RunState.For(World).more_games_page = value;
    }

    protected override void OnEnable()
    {
        if (_started) ShowNext();
    }

    protected override void Start()
    {
        _started = true;
        ShowNext();
    }

    public void disbable_all_games_panels() => BannerSet.HideAll(games_panels);

    private void ShowNext()
    {
        if (counter >= games_panels.Count) counter = 0;
        BannerSet.ShowOnly(games_panels, counter);
        counter += 1;
    }
}
