namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the seven-day daily reward view.</summary>
public partial class UIDailyRewardViewController : UIViewControllerBase
{
}
