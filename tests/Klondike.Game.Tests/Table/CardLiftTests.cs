using System.Numerics;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>A card held by the pointer rises off the table with its run, and settles when let go.</summary>
public class CardLiftTests
{
    // QH on one hidden card in column 1, JC under it in column 2 is not involved; KS alone in column 0.
    private static readonly int[] Deal = Decks.Make([["KS"], ["_", "QH"]]);

    private static void AssertLift(Card card, float scale, Vector3 shadow)
    {
        Assert.Equal(scale, card.VisualRoot.LocalScale.X, 4);
        Assert.Equal(scale, card.VisualRoot.LocalScale.Y, 4);
        StockTable.AssertNear(shadow, card.Visuals.FaceShadowRenderer.Transform.LocalPosition, Decks.Name(card));
    }

    [Theory]
    [InlineData(true)]    // dropped on the king: it lands there, set down
    [InlineData(false)]   // dropped on the empty table: it flies back, set down
    public void AHeldCardLiftsWithAShadowAndIsSetDownWhenLetGo(bool onTheKing)
    {
        var t = TableFixture.Deal(Deal);
        var queen = t.Card("QH");
        var from = t.Host.WorldToScreen(t.TouchPoint(queen));
        t.Host.Press(from);
        t.Host.RunFor(Card.LiftSeconds + 0.05f);
        AssertLift(queen, Card.LiftScale, Card.LiftedShadowOffset);

        var to = onTheKing ? t.Host.WorldToScreen(t.Column(0).GetPositionForHintCard()) : from + new Vector2(0, -600);
        t.Host.Carry(from, to);
        t.Host.Release(to);
        t.Settle();
        AssertLift(queen, 1f, CardTemplate.ShadowOffset);
        Assert.False(queen.IsLifted);
        Assert.Same(onTheKing ? t.Column(0) : t.Column(1), queen.CurrentColumn);
    }
}
