using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>Centring a list on the selected card (or, in the character tutorial, on character 103).</summary>
public partial class UIShopViewController
{
    public void ScrollToCurrentHewgoman()
    {
        if (isCharacterTutorial)
        {
            var tutorial = CharacterIndex(TutorialCharacterId);
            mexicoCharacterIndex = tutorial;
            if (CharacterDisplayData(tutorial) is { } target)
                Centre(mCommonScrollRect, commonMaskTransform, target.Node);
            isCharacterTutorial = false;
            return;
        }
        if (CharacterDisplayData(m_currentHewgomanButton) is not { } card)
            return;
        if (card.m_isCommon)
            Centre(mCommonScrollRect, commonMaskTransform, card.Node);
        else if (card.m_isRare)
            Centre(mRareScrollRect, rareMaskTransform, card.Node);
        else
            Centre(mEpicScrollRect, epicMaskTransform, card.Node);
    }

    public ScrollRect? ScrollOf(SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => mCommonScrollRect,
        SpinRarity.Rare => mRareScrollRect,
        _ => mEpicScrollRect,
    };

    /// <summary>
    /// Moves the list so the card's centre meets the mask's centre; an axis whose content does not outgrow its view has
    /// nothing to scroll and is left alone, and the position stays inside the list's ends.
    /// </summary>
    public static void Centre(ScrollRect? scroll, Node? mask, Node card)
    {
        if (scroll?.Content?.Rect is not { } content || scroll.Node.Rect is not { } view || card.Rect is null)
            return;
        mask ??= scroll.Node;
        var toView = Invert(scroll.Transform.LocalToWorld);
        var cardCentre = Vector2.Transform(Vector2.Transform(card.Rect.LocalRect.Center, card.Transform.LocalToWorld), toView);
        var maskCentre = mask.Rect is { } m
            ? Vector2.Transform(Vector2.Transform(m.LocalRect.Center, mask.Transform.LocalToWorld), toView)
            : Vector2.Zero;
        var room = content.Size * new Vector2(scroll.Content.Transform.LocalScale.X, scroll.Content.Transform.LocalScale.Y) - view.Size;
        var position = scroll.NormalizedPosition;
        var offset = maskCentre - cardCentre;
        if (scroll.Horizontal && room.X > 0f)
            position.X -= offset.X / room.X;
        if (scroll.Vertical && room.Y > 0f)
            position.Y -= offset.Y / room.Y;
        scroll.NormalizedPosition = Vector2.Clamp(position, Vector2.Zero, Vector2.One);
    }

    private static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}
