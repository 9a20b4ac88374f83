namespace Kestrava.Game.data;

/// <summary>Messages the HUD and its item controller send or answer.</summary>
public static partial class Messages
{
    public const string PlayRequestAirStrike = "play_request_air_strike";
    public const string MedicTut = "medic_tut";
    public const string RocketTut = "rocket_tut";
    public const string FinalTut1 = "final_tut_1";
    public const string RefreshValues = "refresh_values";
}

/// <summary>Tags the HUD searches by.</summary>
public static partial class Tags
{
    public const string StoreItemController = "store_item_controller";
}
