namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the popup that offers coins when the player is short of them.</summary>
public partial class UINeedCashViewController : UIViewControllerBase
{
}
