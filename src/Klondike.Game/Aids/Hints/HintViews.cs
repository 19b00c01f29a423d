/*
 * Creates the hint objects in code and hands them to the controller through its public fields.
 * Everything is built once, left inactive and reused: the controller later activates copies, veil
 * and highlight as a hint needs them. Sorting orders are all set relative to the hint cards' base,
 * which keeps the veil behind the copies and the highlight in front.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Scenes;

namespace Klondike.Game.Aids;

/// <summary>Builds the hint's world objects: the pool of hint cards (a whole run fits), the veil and the stock highlight.</summary>
public static class HintViews
{
    /// <summary>
    /// The longest run, King down to Ace, has 13 cards; the controller stops copying when the pool
    /// is used up.
    /// </summary>
    public const int PoolSize = 13;

    public static void Create(HintController hints)
    {
        var root = new GameObject("Hints");
        var pool = new GameObject("HintCards", root.Transform);
        var shadowSprite = Sprite.Create(DefaultArt.CardShadow(), TableLayout.CardPixelsPerUnit);
        hints._animationCards = new HintCard[PoolSize];
        for (var i = 0; i < PoolSize; i++)
        {
            var go = new GameObject($"HintCard {i}", pool.Transform);
            var card = go.AddComponent<HintCard>();
            card.Controller = hints;
            card.Pool = pool.Transform;
            // Sprite and offset of the shadow are set here for good, as CloneCard copies neither
            // from the real card.
            card.Shadow = Renderer(go, "Shadow", CardTemplate.ShadowOffset);
            card.Shadow.Sprite = shadowSprite;
            card.Background = Renderer(go, "Background", Vector3.Zero);
            var text = new GameObject("Value", go.Transform);
            card.ValueText = text.AddComponent<TextRenderer>();
            card.ValueText.Alignment = TextAlignment.MiddleCenter;
            // The icons' zero positions are placeholders that CloneCard overwrites with those of
            // the copied card.
            card.SmallIcon = Renderer(go, "SmallIcon", Vector3.Zero);
            card.LargeIcon = Renderer(go, "LargeIcon", Vector3.Zero);
            go.SetActive(false);
            hints._animationCards[i] = card;
        }

        var white = WhiteSprite();
        var veil = new GameObject("HintShadow", root.Transform);
        veil.Transform.Position = new Vector3(0, 0, -1);
        // The white sprite is one unit wide (4 pixels at 4 per unit), so this scale makes a veil
        // of 400 by 400 units.
        veil.Transform.LocalScale = new Vector3(400, 400, 1);
        var shadow = veil.AddComponent<HintShadow>();
        shadow.Veil = veil.AddComponent<SpriteRenderer>();
        shadow.Veil.Sprite = white;
        shadow.Veil.Color = new Color(0, 0.02f, 0.01f, 0);
        // 890, just under the first copy's shadow at 900, so the veil darkens what sorts below it
        // but not the copies.
        shadow.Veil.SortingOrder = HintCard.BaseSortingOrder - 10;
        veil.SetActive(false);
        hints._hintShadowBg = shadow;

        var glowGo = new GameObject("HintStock", root.Transform);
        var stock = glowGo.AddComponent<HintStock>();
        stock.Controller = hints;
        stock.Glow = glowGo.AddComponent<SpriteRenderer>();
        // The card's soft shadow, tinted gold and a little larger, glows round the stock's card.
        stock.Glow.Sprite = shadowSprite;
        stock.Glow.Color = new Color(1f, 0.84f, 0.35f, 0);
        glowGo.Transform.LocalScale = new Vector3(1.12f, 1.1f, 1);
        // 960, above the last copy's highest order of 900 + 3 * 12 + 2 = 938.
        stock.Glow.SortingOrder = HintCard.BaseSortingOrder + 60;
        glowGo.SetActive(false);
        hints._hintStockObject = stock;
    }

    /// <summary>A plain white square, one unit wide, for veils scaled over the table.</summary>
    public static Sprite WhiteSprite() => Sprite.Create(new Texture2D(4, 4, Enumerable.Repeat(Color32.White, 16).ToArray()), 4f);

    /// <summary>
    /// Adds a child object holding a sprite renderer; the position is local to the parent, so the
    /// part moves with its card.
    /// </summary>
    private static SpriteRenderer Renderer(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        return go.AddComponent<SpriteRenderer>();
    }
}
