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

    // Nested steps run inline, inside the one routine: waiting for a nested routine would add a frame per level.
    public IEnumerator<Wait> ShowCanvasRoutine(UICanvas canvas, ShowCanvasMode mode)
    {
        var visible = FindVisibleCanvases();
        if (mode == ShowCanvasMode.SingleSync)
        {
            foreach (var shown in visible)
            {
                for (var hide = HideCanvasRoutine(shown, canvas); hide.MoveNext();)
                    yield return hide.Current;
            }
        }
        else
        {
            foreach (var shown in visible)
                Node.StartRoutine(HideCanvasRoutine(shown, canvas));
        }
        canvas.Node.SetActive(true);
        ShowAttachedCanvases(canvas.AttachedCanvases);
        for (var show = canvas.Show(); show.MoveNext();)
            yield return show.Current;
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
        for (var hide = canvas.Hide(); hide.MoveNext();)
            yield return hide.Current;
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
