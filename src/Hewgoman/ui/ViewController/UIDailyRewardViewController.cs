using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the seven-day daily reward view: the week, today's frame, the two claims and the flying coins.</summary>
public partial class UIDailyRewardViewController : UIViewControllerBase
{
    public Label? m_coinsText { get; set; }
    public Label? m_woodText { get; set; }

    /// <summary>One flying coin, cloned into the pool when the screen is made.</summary>
    public Template? m_coinsTemplate { get; set; }

    /// <summary>Where flying coins go.</summary>
    public Node? m_target { get; set; }
    public Image? m_highlight { get; set; }
    public Image? m_highlightLastDay { get; set; }

    /// <summary>The claim caption: the usual one first, then the one for a seventh-day prize.</summary>
    public Label[] m_claimText { get; set; } = [];

    /// <summary>The days in order.</summary>
    public List<DailyReward> Rewards { get; set; } = [];
    public Button? m_buttonClaim { get; set; }

    /// <summary>The claim button's looks: the second on day indices 2 and 4, the first on the others.</summary>
    public AssetReference[] ClaimSprites { get; set; } = [];
    public Node? m_back { get; set; }
    public Button? m_claimAd { get; set; }
    public int maxCoins { get; set; } = 20;
    public Queue<Node> coinsQueue { get; } = new();
    public float minAnimationDuration { get; set; } = 0.5f;
    public float maxAnimationDuration { get; set; } = 1f;
    public Ease easeType { get; set; } = Ease.InOutQuad;
}
