using Hewgoman.Core;
using Hewgoman.Testing;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>The real game on a temporary profile, brought to its start panel, with the shop one call away.</summary>
internal sealed class ShopHarness : IDisposable
{
    /// <param name="profile">Writes the stored profile the game then starts on, as after a relaunch.</param>
    /// <param name="ads">How the house ads answer: "instant", "normal" or "fail".</param>
    public ShopHarness(Action<ShopHarness>? profile = null, string ads = "instant", int seed = 1)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, Seed = seed, Ads = ads });
        if (profile is not null)
        {
            profile(this);
            Game.Restart();
        }
        Game.StepSeconds(0.5);
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => GameEngine.GetInstance()!;

    public PrefsManager Prefs => Game.Scene.Services.Get<PrefsManager>();

    public UIShopViewController Shop => Engine.m_shopViewController!;

    public void OpenShop()
    {
        Engine.OpenShop();
        Game.StepSeconds(0.6);
    }

    /// <summary>Starts a paid spin and steps until its claim buttons show (the highlight has stopped).</summary>
    public void SpinToEnd(SpinRarity rarity)
    {
        switch (rarity)
        {
            case SpinRarity.Common:
                Engine.SpinCommonButton();
                break;
            case SpinRarity.Rare:
                Engine.SpinRareButton();
                break;
            default:
                Engine.SpinEpicButton();
                break;
        }
        WaitForClaims(rarity);
    }

    public void WaitForClaims(SpinRarity rarity)
    {
        var claim = Shop.SpinPanel(rarity).Claim!;
        for (var i = 0; i < 600 && !claim.Node.ActiveInHierarchy; i++)
            Game.Step();
        Assert.True(claim.Node.ActiveInHierarchy, "the spin never finished");
    }

    /// <summary>Ids of the cards of a rarity that a spin could draw.</summary>
    public List<int> Candidates(SpinRarity rarity) => [.. Shop.AvailableSpinCharacters(rarity).Select(c => c.m_hewgoID)];

    public List<int> Roster(Func<CharacterData, bool> which) => [.. Shop.m_characters.Where(which).Select(c => c.m_hewgoID)];

    /// <summary>Owns every card of the rarity that a spin could draw but the first <paramref name="left"/>.</summary>
    public void OwnAllCandidatesBut(SpinRarity rarity, int left)
    {
        foreach (var id in Candidates(rarity).Skip(left))
            Prefs.addUnlockedId(id);
        Prefs.storeUnlocked();
    }

    public CharacterData Card(int id) => Shop.m_characters.First(c => c.m_hewgoID == id);

    public void Dispose() => Game.Dispose();
}
