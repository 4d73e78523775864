using Hewgoman.Engine;

namespace Hewgoman.Authored;

/// <summary>
/// Starts a node's picture loads in the first frame the node is on screen (not while the scene is being built, when
/// every screen is switched on once), so a game that never opens the shop reads none of its pictures.
/// </summary>
internal sealed class CardPictureLoader : Component
{
    public Action? Load { get; set; }

    protected override void Update(in Time time)
    {
        var load = Load;
        Load = null;
        Enabled = false;
        load?.Invoke();
    }
}
