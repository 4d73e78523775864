namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the world-map view.</summary>
public partial class UIMapViewController : UIViewControllerBase
{
}
