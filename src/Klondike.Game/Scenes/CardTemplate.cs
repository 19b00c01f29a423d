/*
 * Supplies the template for playing cards, which GameScene.Build hands to the main controller.
 * Create passes Build on as a delegate, and Build makes a tagged root with a collider and body,
 * then both faces under a common visual root. The Renderer helper adds one child object per sprite
 * layer, and the results are stored in CardVisuals and Card. The shadow is the one sprite chosen
 * here; backgrounds and icons start as null.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Table;

namespace Klondike.Game.Scenes;

/// <summary>The card template: a card with its visual root, its two faces and their renderers, face down.</summary>
public static class CardTemplate
{
    public static readonly Vector3 ShadowOffset = new(0.03f, -0.05f, 0);

    public static Template Create() => new("Card", Build);

    private static GameObject Build()
    {
        var size = TableLayout.CardSize;
        var root = new GameObject("Card") { Tag = Card.CardTag, Layer = LayerMask.NameToLayer(Card.PlayingCardsLayer) };
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = size;
        // The box already has the card's full size but starts disabled, so code that needs to hit
        // a card must enable it.
        collider.Enabled = false;
        root.AddComponent<Rigidbody2D>();
        var visualRoot = new GameObject("Visuals", root.Transform);
        var front = new GameObject("FrontFace", visualRoot.Transform);
        var back = new GameObject("BackFace", visualRoot.Transform);
        var shadowSprite = Sprite.Create(DefaultArt.CardShadow(), TableLayout.CardPixelsPerUnit);

        var visuals = root.AddComponent<CardVisuals>();
        visuals.FaceShadowRenderer = Renderer(front, "Shadow", shadowSprite, ShadowOffset);
        visuals.FaceBackgroundRenderer = Renderer(front, "Background", null, Vector3.Zero);
        var text = new GameObject("Value", front.Transform);
        // ValueCentre is a fraction of the card, so multiplying by its size gives world units:
        // 0.25 across a card 1.42 wide would be 0.355.
        text.Transform.LocalPosition = new Vector3(CardArtLayout.ValueCentre.X * size.X, CardArtLayout.ValueCentre.Y * size.Y, 0);
        visuals.ValueText = text;
        visuals.ValueTextRenderer = text.AddComponent<TextRenderer>();
        // ValueHeight times the card height is a height in world units; dividing by 0.72 makes the
        // font size about 1.39 times that.
        visuals.ValueTextRenderer.FontSize = CardArtLayout.ValueHeight * size.Y / 0.72f;
        visuals.ValueTextRenderer.Alignment = TextAlignment.MiddleCenter;
        visuals.SmallIconRenderer = Renderer(front, "SmallIcon", null,
            new Vector3(CardArtLayout.SmallIconCentre.X * size.X, CardArtLayout.SmallIconCentre.Y * size.Y, 0));
        visuals.LargeIconRenderer = Renderer(front, "LargeIcon", null, Vector3.Zero);
        visuals.BackShadowRenderer = Renderer(back, "Shadow", shadowSprite, ShadowOffset);
        visuals.BackBackgroundRenderer = Renderer(back, "Background", null, Vector3.Zero);

        var card = root.AddComponent<Card>();
        card.FrontFace = front;
        card.BackFace = back;
        // The front starts edge-on as well as inactive, while the back stays active and unturned,
        // which makes a new card face down.
        front.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        front.SetActive(false);
        return root;
    }

    private static SpriteRenderer Renderer(GameObject parent, string name, Sprite? sprite, Vector3 position)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }
}
