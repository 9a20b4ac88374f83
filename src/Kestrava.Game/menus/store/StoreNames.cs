namespace Kestrava.Game.data;

public static partial class Tags
{
    /// <summary>The item store panel, told which panel opened it.</summary>
    public const string Store = "store";

    /// <summary>The coins panel, told which panel opened it.</summary>
    public const string Nec = "nec";
}

public static partial class Messages
{
    /// <summary>Opens the store on one item category's page.</summary>
    public const string OpenStorePanelNo = "open_store_panel_no";
}
