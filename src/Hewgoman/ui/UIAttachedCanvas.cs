namespace Hewgoman.UI;

/// <summary>A screen shown beside ordinary screens that list it (a shared top bar); it stays up between two screens that both list it.</summary>
public class UIAttachedCanvas : UICanvas
{
}
