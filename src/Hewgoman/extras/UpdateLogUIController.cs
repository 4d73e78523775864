using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>
/// The one-time notice about unlimited continues. <see cref="ShowingLog"/> tells the limited offer not to pop up over
/// it; the notice's own start check, which raises the flag, comes with the notice.
/// </summary>
public sealed class UpdateLogUIController : Component
{
    public UIController? m_Controller { get; set; }

    /// <summary>The notice is due or on screen at this launch.</summary>
    public bool ShowingLog { get; set; }
}
