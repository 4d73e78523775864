using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>A reward as a task row shows it: a character's portrait, or a resource's icon with its amount.</summary>
public sealed class QuestReward : Component
{
    public int hewgomanID { get; set; }
    public int value { get; set; } = 100;
    public Label? RewardValueText { get; set; }

    public int HewgomanID() => hewgomanID;

    public int RewardValue() => value;

    public void SetResourceReward(int resourceValue)
    {
        value = resourceValue;
        if (RewardValueText is not null)
            RewardValueText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", resourceValue);
    }
}
