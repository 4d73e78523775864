namespace Hewgoman.Core;

/// <summary>What one exchange did: the balances before and after, the coins gained and the wood spent.</summary>
public readonly record struct ResourceExchange(int OldCoins, int OldWood, int Coins, int Wood, int Gold, int WoodSpent);
