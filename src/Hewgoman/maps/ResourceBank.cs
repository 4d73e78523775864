namespace Hewgoman.Core;

/// <summary>
/// The two balances of the profile and the operations every grant and spend outside a run goes through:
/// add coins, add wood, and the wood-to-coins exchange. Each operation stores its new balance at once.
/// </summary>
public sealed class ResourceBank(PrefsManager prefs)
{
    /// <summary>One exchange turns this much wood into one coin.</summary>
    public const int WoodPerCoin = 10;

    /// <summary>Below this much wood an exchange converts nothing, and the exchange buttons are greyed.</summary>
    public const int ExchangeMinimum = 10;

    public int Coins => prefs.GetCoins();

    public int Wood => prefs.GetWood();

    /// <summary>Adds (or, with a negative amount, takes) coins; returns the new balance.</summary>
    public int AddCoins(int amount)
    {
        var coins = Sum(prefs.GetCoins(), amount);
        prefs.SetCoins(coins);
        return coins;
    }

    /// <summary>Adds (or, with a negative amount, takes) wood; returns the new balance.</summary>
    public int AddWood(int amount)
    {
        var wood = Sum(prefs.GetWood(), amount);
        prefs.SetWood(wood);
        return wood;
    }

    /// <summary>A balance plus a change, held at the ends of the range rather than wrapping round to the other sign.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>The wood one exchange converts: the largest of 1000, 100 and 10 that the balance covers, else 0.</summary>
    public static int WoodToExchange(int wood) => wood switch
    {
        >= 1000 => 1000,
        >= 100 => 100,
        >= ExchangeMinimum => ExchangeMinimum,
        _ => 0,
    };

    /// <summary>
    /// One exchange of the stored wood into coins. The new balances are stored before the caller runs anything
    /// that may pay out more, so such a payout adds to them instead of being overwritten by them.
    /// </summary>
    public ResourceExchange Exchange()
    {
        var wood = prefs.GetWood();
        var coins = prefs.GetCoins();
        var spent = WoodToExchange(wood);
        var gold = spent / WoodPerCoin;
        var exchange = new ResourceExchange(coins, wood, Sum(coins, gold), wood - spent, gold, spent);
        prefs.SetWood(exchange.Wood);
        prefs.SetCoins(exchange.Coins);
        return exchange;
    }
}
