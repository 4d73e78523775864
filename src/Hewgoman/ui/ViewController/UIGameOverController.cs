namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the game-over view: the run's result and the way back into play.</summary>
public partial class UIGameOverController : UIViewControllerBase
{
}
