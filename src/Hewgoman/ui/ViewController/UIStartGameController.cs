namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the start panel, the first view a player sees.</summary>
public partial class UIStartGameController : UIViewControllerBase
{
}
