using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>Base of every screen's controller; its master canvas wires these hooks to the screen's animation events.</summary>
public abstract class UIViewControllerBase : Component
{
    public virtual void OnInAnimationStart()
    {
    }

    public virtual void OnInAnimationEnd()
    {
    }

    public virtual void OnOutAnimationStart()
    {
    }

    public virtual void OnOutAnimationEnd()
    {
    }
}
