namespace Kestrava.Game.level.results;

/// <summary>The outside services the results panel calls: the share sheet and the store and more-games pages.</summary>
public interface IResultServices
{
    void share();
    void open_rate_us();
    void open_more_games();
}
