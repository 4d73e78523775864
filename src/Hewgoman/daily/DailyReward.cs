using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>
/// One day of the seven-day calendar as the daily screen shows it: what it gives, its fallback when that cannot
/// be given, the claimed tick, and the looks of each; the seventh day also has a look and a background per prize.
/// </summary>
public sealed partial class DailyReward : Component
{
    public DailyRewardType PrimaryType { get; set; }
    public DailyRewardType SecondaryType { get; set; }
    public Image? m_tick { get; set; }

    /// <summary>Coins of a coin day; on the seventh day the coins that come with the prize.</summary>
    public int PrimaryReward { get; set; }
    public int SecondaryReward { get; set; }
    public GameEngine? gameEngine { get; set; }
    public List<Node> EnabledPrimary { get; set; } = [];
    public List<Node> EnabledSecondary { get; set; } = [];
    public Dictionary<Day7PrimaryRewardType, Node> EnabledLimitedPack { get; set; } = [];
    public Dictionary<Day7PrimaryRewardType, AssetReference> PacksSprites { get; set; } = [];
    public AssetReference? RegularSprite { get; set; }
    public Image? BackgroundImage { get; set; }
}
