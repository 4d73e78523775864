namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the tutorial popup.</summary>
public partial class UITutorialController : UIViewControllerBase
{
}
