namespace Hewgoman.UI.ViewController;

/// <summary>The popup that asks before the saved profile is deleted; its buttons are bound to the controller.</summary>
public sealed class UIConfirmDeleteController : UIViewControllerBase
{
}
