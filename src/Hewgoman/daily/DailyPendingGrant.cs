using System.Globalization;

namespace Hewgoman.Core;

/// <summary>
/// What a claimed calendar day still owes: its coins (0 once paid) and, for a character, item or seventh-day
/// prize, that grant. Stored before the day is marked claimed and cleared as the grant lands, so closing the
/// game in between never loses the reward.
/// </summary>
public readonly record struct DailyPendingGrant(int Day, DailyRewardType Type, int Coins, Day7PrimaryRewardType Prize)
{
    public string Encode() => string.Join(PrefsManager.separator,
        Day.ToString(CultureInfo.InvariantCulture), ((int)Type).ToString(CultureInfo.InvariantCulture),
        Coins.ToString(CultureInfo.InvariantCulture), ((int)Prize).ToString(CultureInfo.InvariantCulture));

    /// <summary>Four numbers joined by "|": a day 0 to 6, a known reward kind, coins of 0 or more and a known prize.</summary>
    public static bool TryParse(string text, out DailyPendingGrant grant)
    {
        grant = default;
        var parts = text.Split(PrefsManager.separator[0]);
        if (parts.Length != 4)
            return false;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        }
        if (numbers[0] is < 0 or > 6 || !Enum.IsDefined((DailyRewardType)numbers[1]) || numbers[2] < 0
            || !Enum.IsDefined((Day7PrimaryRewardType)numbers[3]))
            return false;
        grant = new DailyPendingGrant(numbers[0], (DailyRewardType)numbers[1], numbers[2], (Day7PrimaryRewardType)numbers[3]);
        return true;
    }
}
