using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    Bought,

    /// <summary>The stored coins are fewer than the price: nothing changed and the coins panel should open.</summary>
    TooFewCoins,

    /// <summary>The stored coins or the price make no sense (a damaged or edited file): nothing changed.</summary>
    Refused,
}

/// <summary>
/// Spends stored coins: the price and whatever the purchase writes go into one transaction, so a buy either happens
/// in full or not at all. Coins that are missing count as 0; coins outside 0..<see cref="StoredRanges.MaxCoins"/> refuse.
/// </summary>
public static class CoinPurse
{
    public static PurchaseResult TrySpend(ISettingsStore settings, int price, Action<ISettingsStore> purchase)
    {
        int coins = settings.GetInt(Keys.TotalCoins);
        if (coins < 0 || coins > StoredRanges.MaxCoins)
        {
            Log.Error($"stored coins {coins} are outside 0..{StoredRanges.MaxCoins}; the purchase is refused");
            return PurchaseResult.Refused;
        }
        if (price < 0)
        {
            Log.Error($"price {price} is negative; the purchase is refused");
            return PurchaseResult.Refused;
        }
        if (coins < price) return PurchaseResult.TooFewCoins;
        settings.Batch(() =>
        {
            settings.SetInt(Keys.TotalCoins, coins - price);
            purchase(settings);
        });
        return PurchaseResult.Bought;
    }

    /// <summary>Adds <paramref name="count"/> to a stored item count, kept within 0..<see cref="StoredRanges.MaxItems"/>.</summary>
    public static void AddItems(ISettingsStore settings, string key, int count)
    {
        long total = (long)Math.Max(0, settings.GetInt(key)) + count;
        settings.SetInt(key, (int)Math.Clamp(total, 0, StoredRanges.MaxItems));
    }

    /// <summary>The whole number a price label shows, or null when it shows none (a label is never trusted to parse).</summary>
    public static int? PriceOf(string label) =>
        int.TryParse(label.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int price) ? price : null;
}
