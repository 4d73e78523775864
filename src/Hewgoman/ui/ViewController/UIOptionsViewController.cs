namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the options popup: music, sound and language.</summary>
public partial class UIOptionsViewController : UIViewControllerBase
{
}
