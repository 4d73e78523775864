namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the notice popup; its text is authored on the screen and it has no behaviour of its own.</summary>
public partial class UIEndlessUpdateController : UIViewControllerBase
{
}
