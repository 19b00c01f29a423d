using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Scenes;

/// <summary>
/// The stock's decorations, built under its pile so they follow it to either hand: the open
/// (recycle), closed and refresh marks on the empty pile, the refusal flash, the badge with the
/// cards left and the Vegas recycles left.
/// </summary>
public static class StockDecorations
{
    // Under the cards, over the pile's outline: seen when the stock is empty.
    private const int MarkOrder = -5;
    // Over the stock's cards, under a card in the hand.
    private const int BadgeOrder = 150;
    private const float BadgeHeight = 0.4f;
    private static readonly Color BadgeColor = new(0.04f, 0.11f, 0.07f, 0.9f);

    public static StockView Add(StockController stock)
    {
        var deck = stock.Deck.Transform;
        var card = TableLayout.CardSize;

        stock.OpenPanel = Mark(deck, "OpenPanel", HudArt.RecycleIcon, new Color(1, 1, 1, 0.34f), 0.72f);
        stock.ClosedPanel = Mark(deck, "ClosedPanel", HudArt.BlockedIcon, new Color(1f, 0.62f, 0.56f, 0.6f), 0.76f);
        stock.ClosedPanel.SetActive(false);

        var offer = new GameObject("VegasRestock", deck);
        Renderer(offer, "Disc", HudArt.Dot, GameHud.Accent, MarkOrder, 0.8f / HudArt.Dot.Size.X);
        var play = Renderer(offer, "Play", HudArt.PlayIcon, GameHud.ButtonText, MarkOrder + 1, 0.42f / HudArt.PlayIcon.Size.X);
        play.Transform.LocalPosition = new Vector3(0.02f, 0, 0);
        offer.SetActive(false);
        stock.VegasRestock = offer;

        var flash = new GameObject("DisableInVegas", deck);
        // A red card-shaped glow with the card's own corners.
        var glow = Renderer(flash, "Glow", HudArt.CardCornered(HudArt.Rounded),
            new Color(1f, 0.2f, 0.16f, 0f), MarkOrder + 2, 1f);
        glow.DrawMode = SpriteDrawMode.Sliced;
        glow.Size = card;
        flash.AddComponent<StockRefusalFlash>().Glow = glow;
        flash.SetActive(false);
        stock.DisableInVegasObject = flash;

        var view = stock.Deck.AddComponent<StockView>();
        view.Stock = stock;
        (view.CounterBadge, view.CounterText) = Badge(deck, "CounterBadge", new Vector3(0, -card.Y / 2 + 0.06f, 0), 0.66f, BadgeColor, GameHud.Cream, null);
        (view.RecyclesBadge, view.RecyclesText) = Badge(deck, "RecyclesBadge", new Vector3(0, card.Y / 2 - 0.06f, 0), 0.82f, GameHud.Accent,
            GameHud.ButtonText, HudArt.RecycleIcon);
        view.RecyclesBadge.SetActive(false);
        return view;
    }

    private static GameObject Mark(Transform deck, string name, Sprite icon, Color color, float size)
    {
        var go = new GameObject(name, deck);
        Renderer(go, "Icon", icon, color, MarkOrder, size / icon.Size.X);
        return go;
    }

    private static SpriteRenderer Renderer(GameObject parent, string name, Sprite sprite, Color color, int order, float scale)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A pill across the pile's edge with a number in it (and an icon before it, when given).</summary>
    private static (GameObject, TextRenderer) Badge(Transform deck, string name, Vector3 position, float width, Color fill, Color ink, Sprite? icon)
    {
        var go = new GameObject(name, deck);
        go.Transform.LocalPosition = position;
        var pill = HudArt.Pill;
        // The pill's round ends are as high as the badge: its border in pixels over the badge's height in units.
        var ppu = pill.Rect.Height / BadgeHeight;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(pill.Texture, pill.Rect, pill.Pivot, ppu, pill.Border);
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(width, BadgeHeight);
        r.Color = fill;
        r.SortingOrder = BadgeOrder;

        var textGo = new GameObject("Value", go.Transform);
        var text = textGo.AddComponent<TextRenderer>();
        text.FontSize = 0.27f;
        text.Style = FontStyle.Bold;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = ink;
        text.SortingOrder = BadgeOrder + 1;
        if (icon != null)
        {
            textGo.Transform.LocalPosition = new Vector3(0.13f, 0, 0);
            var mark = Renderer(go, "Icon", icon, ink, BadgeOrder + 1, 0.26f / icon.Size.X);
            mark.Transform.LocalPosition = new Vector3(-0.17f, 0, 0);
        }
        return (go, text);
    }
}
