using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>A "Level n" line, in the chosen language.</summary>
public sealed class UILevelPopUp : Component
{
    public const string LevelKey = "LevelNumber";
    private const string Fallback = "Level {0}";

    public Label? m_levelText { get; set; }

    public void SetLevelText(int level)
    {
        if (m_levelText is null)
            return;
        var texts = Scene.Services.Find<Localization>();
        var format = texts is not null && texts.Has(LevelKey) ? texts.Translate(LevelKey) : Fallback;
        // A translation holds "{0}" for the number; anything else in braces stays as written.
        m_levelText.Text = format.Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
