namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the pause popup.</summary>
public partial class UIPauseMenuController : UIViewControllerBase
{
}
