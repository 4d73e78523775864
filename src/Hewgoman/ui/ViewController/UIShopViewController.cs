using Hewgoman.Core;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the shop view: spins and the character roster.</summary>
public partial class UIShopViewController : UIViewControllerBase
{
    private readonly List<CharacterData> _characters = [];

    /// <summary>The roster list: common cards, then rare, then epic, each in its container's child order.</summary>
    public IReadOnlyList<CharacterData> m_characters => _characters;

    public void SortCharacters()
    {
    }

    public void SelectButtonOfHewgoman(int id)
    {
    }

    public int ButtonIndex() => 0;

    public int CurrentHewgomanID() => 0;

    public int CharacterIndex(int id) => 0;

    public void UpdateCoins(float duration, float delay, float from, float to)
    {
    }

    public void UpdateWood(float duration, float delay, float from, float to)
    {
    }

    public void SplashCoins(int gold, int wood, bool playingSounds)
    {
    }

    public void RefreshSpinButtonsSprite(int coins)
    {
    }
}
