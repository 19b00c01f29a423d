using Klondike.Engine;
using Klondike.Game.Themes;

namespace Klondike.Game.Table;

public sealed partial class Card
{
    /// <summary>Paints the face from a design: index text, small icon, background and large icon or court picture.</summary>
    public void SetCardTheme(CardDesign cardDesign)
    {
        var v = _visuals;
        v.ValueTextRenderer.Text = ValueText(Value);
        if (cardDesign.CardFont != null) v.ValueTextRenderer.Font = cardDesign.CardFont;
        v.ValueTextRenderer.Color = cardDesign.CardColors[Math.Min(Id / 26, cardDesign.CardColors.Length - 1)];
        v.ValueTextRenderer.Style = cardDesign.isBold ? FontStyle.Bold : FontStyle.Normal;
        var suitIcon = cardDesign.CardIcons.Length > Id / 13 ? cardDesign.CardIcons[Id / 13] : null;
        v.SmallIconRenderer.Sprite = suitIcon;
        v.SmallIconRenderer.Transform.LocalScale = cardDesign.CardSmallIconScale;
        v.FaceBackgroundRenderer.Sprite = cardDesign.CardBackground;
        var large = v.LargeIconRenderer.Transform;
        if (cardDesign.HasFaceIcons && Value > 10)
        {
            v.LargeIconRenderer.Sprite = cardDesign.GetFaceIcon(Type, Value);
            large.LocalPosition = cardDesign.FaceIconPosition;
            large.LocalScale = cardDesign.FaceIconScale;
        }
        else
        {
            v.LargeIconRenderer.Sprite = suitIcon;
            large.LocalPosition = cardDesign.CardMainIconPosition;
            large.LocalScale = cardDesign.CardMainIconScale;
        }
        // Lay the index out now, while the table is set up, rather than in the frame the card is first seen.
        _ = v.ValueTextRenderer.Size;
    }

    public void SetCardBackTheme(Sprite? sprite) => _visuals.SetCardBackground(sprite);
}
