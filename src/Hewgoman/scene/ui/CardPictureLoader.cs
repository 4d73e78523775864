using Hewgoman.Engine;

namespace Hewgoman.Authored;

/// <summary>Starts a card's picture loads the first time the card comes on screen, so a closed shop costs none.</summary>
internal sealed class CardPictureLoader : Component
{
    public Action? Load { get; set; }

    protected override void OnEnable()
    {
        var load = Load;
        Load = null;
        load?.Invoke();
    }
}
