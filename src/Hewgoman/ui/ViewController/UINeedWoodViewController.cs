namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the popup that offers wood when the player is short of it.</summary>
public partial class UINeedWoodViewController : UIViewControllerBase
{
}
