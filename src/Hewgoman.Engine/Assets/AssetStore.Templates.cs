/*
 * Resolves templates by name through the main-thread queue and counts the handles holding each
 * one. LoadTemplate only queues the work; FinishTemplate does the lookup and takes the reference
 * that Release later gives back.
 */
namespace Hewgoman.Engine.Assets;

public sealed partial class AssetStore
{
    /// <summary>Looks the template up on the next drain; an unknown name fails the handle with a log line.</summary>
    public AssetHandle<Template> LoadTemplate(string name)
    {
        var handle = new AssetHandle<Template>(name ?? string.Empty);
        mainThread.Post(() => FinishTemplate(handle));
        return handle;
    }

    /// <summary>Gives the handle's reference back; releasing twice, or a failed handle, is harmless.</summary>
    public void Release(AssetHandle<Template> handle)
    {
        if (handle is null || handle.Status is AssetStatus.Failed or AssetStatus.Released)
            return;
        // A newer entry may hold this name after re-registration, so only the entry's own slot is
        // removed.
        if (handle.Entry is TemplateEntry entry && --entry.References == 0
            && _templates.TryGetValue(entry.Template.Name, out var current) && current == entry)
            _templates.Remove(entry.Template.Name);
        handle.Entry = null;
        handle.Complete(AssetStatus.Released, null, log);
    }

    private void FinishTemplate(AssetHandle<Template> handle)
    {
        // A handle released before the drain has no reference yet and must not gain one.
        if (handle.Status != AssetStatus.Loading)
            return;
        var template = templates.Get(handle.Id);
        if (template is null)
        {
            log.Error($"Asset not found: template {handle.Id}");
            handle.Complete(AssetStatus.Failed, null, log);
            return;
        }
        // A replaced recipe gets its own entry; older handles keep counting on theirs.
        if (!_templates.TryGetValue(template.Name, out var entry) || entry.Template != template)
        {
            entry = new TemplateEntry(template);
            _templates[template.Name] = entry;
        }
        // Counted before completing, since a callback may release the handle immediately.
        entry.References++;
        handle.Entry = entry;
        handle.Complete(AssetStatus.Succeeded, template, log);
    }
}
