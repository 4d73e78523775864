namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the continue popup offered after a death.</summary>
public partial class UIContinueViewController : UIViewControllerBase
{
}
