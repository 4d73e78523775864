namespace Hewgoman.Core;

/// <summary>One themed pack of limited characters sold for coins; <see cref="Name"/> is its key in the profile and the art.</summary>
public sealed class LimitedOfferData
{
    public const int DefaultCoinPrice = 1500;

    public LimitedOfferData(string name, IReadOnlyList<int> characters, int coinPrice = DefaultCoinPrice)
    {
        Name = name;
        Characters = characters;
        CoinPrice = coinPrice;
    }

    /// <summary>The fixed table, in the order the offers are considered.</summary>
    public static IReadOnlyList<LimitedOfferData> All { get; } =
    [
        new("Rap", [104, 105]),
        new("MC", [111, 110]),
        new("Gotham", [115, 116]),
        new("Monsters", [121, 123]),
        new("Lab", [125, 127]),
        new("Avengers", [129, 130]),
    ];

    public string Name { get; }

    public IReadOnlyList<int> Characters { get; }

    public int CoinPrice { get; }

    /// <summary>The language table key of the offer's title.</summary>
    public string TitleKey => "Offer." + Name;
}
