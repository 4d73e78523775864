namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the shop view: spins and the character roster.</summary>
public partial class UIShopViewController : UIViewControllerBase
{
}
