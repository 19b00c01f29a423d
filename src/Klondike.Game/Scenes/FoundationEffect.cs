using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Scenes;

/// <summary>The foundation landing effects, one template per suit (the game controller's <c>FoundationEffects</c>).</summary>
public static class FoundationEffect
{
    // Under the pile's cards: it shows round the card that landed, and on an empty pile when the card is still on its way.
    private const int GlowOrder = -3;
    // Over every card, a card in the hand included.
    private const int PipOrder = 400;

    private static readonly Color RedPip = new(1f, 0.5f, 0.45f);
    private static readonly Color BlackPip = new(0.98f, 0.97f, 0.93f);

    public static Template?[] CreateAll() => [.. Enumerable.Range(0, 4).Select(suit => (Template?)new Template($"FoundationEffect {(CardType)suit}", () => Build(suit)))];

    private static GameObject Build(int suit)
    {
        var root = new GameObject($"FoundationEffect {(CardType)suit}");
        var effect = root.AddComponent<FoundationEffectPlayer>();

        var glowGo = new GameObject("Glow", root.Transform);
        effect.Glow = glowGo.AddComponent<SpriteRenderer>();
        effect.Glow.Sprite = HudArt.CardCornered(HudArt.GlowRim);
        effect.Glow.DrawMode = SpriteDrawMode.Sliced;
        effect.Glow.Size = TableLayout.CardSize + new Vector2(0.06f);
        effect.Glow.Color = GameHud.Accent.WithAlpha(0f);
        effect.Glow.SortingOrder = GlowOrder;

        var pipGo = new GameObject("Pip", root.Transform);
        var pip = HudArt.SuitPip(suit);
        effect.Pip = pipGo.AddComponent<SpriteRenderer>();
        effect.Pip.Sprite = new Sprite(pip.Texture, pip.Rect, pip.Pivot, pip.Rect.Width / 0.55f);
        effect.Pip.Color = (suit / 2 == (int)CardColor.Red ? RedPip : BlackPip).WithAlpha(0f);
        effect.Pip.SortingOrder = PipOrder;
        return root;
    }
}
