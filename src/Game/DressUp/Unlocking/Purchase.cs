using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.DressUp.Unlocking;

/// <summary>The two currencies an item can be bought with.</summary>
public enum Currency
{
    Coins,
    Gems,
}

/// <summary>How a charge ended.</summary>
public enum PurchaseResult
{
    /// <summary>The price was taken and is in the store.</summary>
    Charged,

    /// <summary>The balance is below the price; nothing was taken.</summary>
    Short,

    /// <summary>The price itself is not valid (negative); nothing was taken.</summary>
    Refused,
}

/// <summary>
/// Takes an item's price from the run's currency mirrors. The coin mirror is normally written to the
/// store only when the menu controller is disabled; a purchase writes it at once, because the unlock
/// it pays for is stored at once too, and a run that ends before that write must not keep the item
/// with its coins still there.
/// </summary>
public static class Purchase
{
    /// <summary>The currency named by entry 0 of the record's cost type ("coin" or "gem"), or null.</summary>
    public static Currency? CurrencyOf(Item record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record._costType.Count == 0)
        {
            return null;
        }

        return record._costType[0] switch
        {
            "coin" => Currency.Coins,
            "gem" => Currency.Gems,
            _ => null,
        };
    }

    /// <summary>Takes <paramref name="price"/> from the balance when it is at least the price (an equal balance is enough).</summary>
    public static PurchaseResult Charge(EngineRuntime runtime, GameSession session, Currency currency, int price)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(session);
        if (price < 0)
        {
            return PurchaseResult.Refused;
        }

        int balance = currency == Currency.Coins ? session._coins : session._gems;
        if (balance < price)
        {
            return PurchaseResult.Short;
        }

        if (price == 0)
        {
            // Nothing to take; the store is left alone.
            return PurchaseResult.Charged;
        }

        GameManager? gm = GameManager.Instance(runtime);
        if (currency == Currency.Coins)
        {
            if (gm != null)
            {
                gm.SetCoins(-price, true);
            }
            else
            {
                session._coins -= price;
            }

            runtime.Prefs.SetInt(StoreKeys.Coins, session._coins);
        }
        else if (gm != null)
        {
            // Stores "Gems" itself.
            gm.SetGems(-price, true);
        }
        else
        {
            session._gems -= price;
            runtime.Prefs.SetInt(StoreKeys.Gems, session._gems);
        }

        return PurchaseResult.Charged;
    }
}
