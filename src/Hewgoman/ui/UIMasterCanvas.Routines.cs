using Hewgoman.Engine;

namespace Hewgoman.UI;

public sealed partial class UIMasterCanvas
{
    /// <summary>The ordinary screens whose objects are active, in hierarchy order (a fresh list).</summary>
    public List<UICanvas> FindVisibleCanvases()
    {
        var visible = new List<UICanvas>();
        foreach (var canvas in _canvases)
        {
            if (canvas.Node.ActiveSelf && canvas is not UIAttachedCanvas)
                visible.Add(canvas);
        }
        return visible;
    }

    public IEnumerator<Wait> ShowCanvasRoutine(UICanvas canvas, ShowCanvasMode mode)
    {
        var visible = FindVisibleCanvases();
        if (mode == ShowCanvasMode.SingleSync)
        {
            foreach (var shown in visible)
                yield return Wait.For(HideCanvasRoutine(shown, canvas));
        }
        else
        {
            foreach (var shown in visible)
                Node.StartRoutine(HideCanvasRoutine(shown, canvas));
        }
        canvas.Node.SetActive(true);
        ShowAttachedCanvases(canvas.AttachedCanvases);
        yield return Wait.For(canvas.Show());
    }

    public IEnumerator<Wait> HideCanvasRoutine(UICanvas canvas, UICanvas? nextCanvas)
    {
        if (nextCanvas is not null)
        {
            foreach (var attached in canvas.AttachedCanvases)
            {
                if (!nextCanvas.AttachedCanvases.Contains(attached))
                    Node.StartRoutine(HideCanvasRoutine(attached, null));
            }
        }
        // A hidden screen has nothing to animate; its elements could never report Hidden from an inactive object.
        if (!canvas.Node.ActiveInHierarchy)
        {
            canvas.Node.SetActive(false);
            yield break;
        }
        yield return Wait.For(canvas.Hide());
        canvas.Node.SetActive(false);
    }

    public void ShowAttachedCanvases(List<UIAttachedCanvas> attachedCanvases)
    {
        foreach (var attached in attachedCanvases)
        {
            attached.Node.SetActive(true);
            Node.StartRoutine(attached.Show());
        }
    }
}
