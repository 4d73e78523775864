using Hewgoman.Engine.Assets;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the popup that presents a newly won character.</summary>
public partial class UICharacterReward : UIViewControllerBase
{
    public void SetCharacter(Template? preview, string name, bool isAchievment)
    {
    }

    public void DisplayCharacterReward(bool isAchievment)
    {
    }
}
