using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// A label whose text is the translation of a key, redrawn whenever the language changes. A translation may
/// hold "{0}", which shows <see cref="Argument"/>.
/// </summary>
public sealed class LocalizedText : Component
{
    private Localization? _texts;
    private Label? _label;

    public string Key { get; set; } = "";

    /// <summary>What stands for "{0}" in the translation; null leaves the translation as it is.</summary>
    public string? Argument { get; set; }

    protected override void Awake()
    {
        _label = GetComponent<Label>();
        _texts = Scene.Services.Find<Localization>();
        if (_texts is not null)
            _texts.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (_texts is not null)
            _texts.LanguageChanged -= Refresh;
    }

    public void Refresh()
    {
        if (_label is not null && _texts is not null && Key.Length > 0)
            _label.Text = Argument is null ? _texts.Translate(Key) : _texts.Translate(Key).Replace("{0}", Argument, StringComparison.Ordinal);
    }
}
