using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Scenes;

namespace Klondike.Game.Table;

public sealed partial class Card
{
    /// <summary>How much larger a card held by the pointer is drawn, with the cards on it.</summary>
    public const float LiftScale = 1.05f;

    /// <summary>How long the card takes to rise when picked up and to settle when let go.</summary>
    public const float LiftSeconds = 0.08f;

    /// <summary>A held card's shadow falls further off: it seems to hover above the table.</summary>
    public static readonly Vector3 LiftedShadowOffset = new(0.1f, -0.17f, 0);

    public bool IsLifted { get; private set; }

    /// <summary>Raises the card and its run off the table while the pointer holds it, or sets them down again.</summary>
    public void Lift(bool lifted)
    {
        if (IsLifted == lifted) return;
        IsLifted = lifted;
        // The cards on it hang from its visuals, so they rise with it.
        VisualRoot.Scale(lifted ? LiftScale : 1f, LiftSeconds).SetEase(Ease.OutQuad);
        var offset = lifted ? LiftedShadowOffset : CardTemplate.ShadowOffset;
        foreach (var card in Run())
        {
            card.Visuals.FaceShadowRenderer.Transform.LocalMove(offset, LiftSeconds).SetEase(Ease.OutQuad);
            card.Visuals.BackShadowRenderer.Transform.LocalMove(offset, LiftSeconds).SetEase(Ease.OutQuad);
        }
    }
}
