namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the gameplay view: score, time bar and pause button during a run.</summary>
public partial class UIGameplayViewController : UIViewControllerBase
{
}
