namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the player-level popup.</summary>
public partial class UILevelViewController : UIViewControllerBase
{
}
