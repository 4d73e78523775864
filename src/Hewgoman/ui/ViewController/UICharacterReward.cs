namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the popup that presents a newly won character.</summary>
public partial class UICharacterReward : UIViewControllerBase, IGiftScreen
{
}
