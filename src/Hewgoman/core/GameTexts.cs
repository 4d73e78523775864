using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The screens' texts: one table per language of the options popup, in its order, so English is current until one is chosen.</summary>
public static class GameTexts
{
    public static string PathOf(string language) => "data/lang/" + language + ".txt";

    /// <summary>A missing table is logged by the loader; its language then shows the keys.</summary>
    public static void Load(Localization texts, IAssetSource source)
    {
        foreach (var language in UIOptionsViewController.Languages)
        {
            if (!texts.LoadTable(language, source, PathOf(language)))
                texts.AddTable(language, new Dictionary<string, string>());
        }
    }
}
