namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the limited character offer popup.</summary>
public partial class UILimitedOfferPopupViewController : UIViewControllerBase
{
}
