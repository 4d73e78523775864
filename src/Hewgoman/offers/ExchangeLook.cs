using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>How an exchange offer looks for a wood balance: greyed and half-transparent below the minimum, and the amounts one exchange converts.</summary>
public readonly record struct ExchangeLook(bool CanExchange, int Wood, int Coins)
{
    public static readonly Color Available = Color.White;

    /// <summary>All four channels, so the greyed exchange is also half-transparent.</summary>
    public static readonly Color Greyed = new(150f / 255f, 150f / 255f, 150f / 255f, 150f / 255f);

    public Color Tint => CanExchange ? Available : Greyed;

    /// <summary>The coins as a decimal amount, for the popup that shows them so.</summary>
    public float DecimalCoins => Wood / (float)ResourceBank.WoodPerCoin;

    public static ExchangeLook For(int wood)
    {
        var amount = ResourceBank.WoodToExchange(wood);
        return new ExchangeLook(wood >= ResourceBank.ExchangeMinimum, amount, amount / ResourceBank.WoodPerCoin);
    }

    /// <summary>Puts the look on an exchange picture and its two amounts; <paramref name="coinsText"/> is the coins as that screen shows them.</summary>
    public void Apply(Image? picture, Label? wood, Label? coins, string coinsText)
    {
        if (picture is not null)
            picture.Color = Tint;
        if (wood is not null)
        {
            wood.Color = Tint;
            wood.Text = NumberTexts.Get(Wood);
        }
        if (coins is not null)
        {
            coins.Color = Tint;
            coins.Text = coinsText;
        }
    }
}
