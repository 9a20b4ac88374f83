namespace Kestrava.Game.level.results;

/// <summary>The outside services the results panel calls: the share sheet and the store and more-games pages.</summary>
public interface IResultServices
{
    /// <summary>Offers the share message; true when it reached a share sheet.</summary>
    bool share();
    void open_rate_us();
    void open_more_games();
}
