/*
 * Composes finished art into larger pictures: grids of cards, backs and icons, strips of
 * backgrounds and silhouettes, and a sample table. Each public method sizes a canvas from its cell
 * size and item count, draws the items in place and returns a texture. Cards go through DrawCard,
 * which puts the shared shadow beneath them. Card ids run from 0 to 51, thirteen to a suit, so id
 * / 13 is the suit and id % 13 the rank counted from 0.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace ArtPreview;

/// <summary>Contact sheets: many pieces of art side by side, as a player would see them together.</summary>
internal static class Sheets
{
    public static Texture2D Deck(int design)
    {
        const float scale = 0.5f;
        // A cell is the scaled card plus a 12 pixel gap; the extra 12 in the sheet size closes the
        // right and bottom edges.
        var cw = CardWidth * scale + 12;
        var ch = CardHeight * scale + 12;
        var sheet = new ArtCanvas((int)(13 * cw + 12), (int)(4 * ch + 12));
        sheet.Clear(ArtColor.Hex(0x256B45));
        // Division and remainder are taken before the multiplication, so id 27 lands in column 1
        // of row 2.
        for (var id = 0; id < 52; id++)
            DrawCard(sheet, CardPreviewArt.Render(design, id), 12 + id % 13 * cw, 12 + id / 13 * ch, scale);
        return sheet.ToTexture();
    }

    public static Texture2D Backs()
    {
        const float scale = 0.6f;
        var cw = CardWidth * scale + 16;
        var ch = CardHeight * scale + 16;
        var perRow = 6;
        // Rounds up so that a part-filled last row gets its space: 7 backs give 12 / 6 = 2 rows, 6
        // give 11 / 6 = 1.
        var rows = (DefaultArt.CardBackCount + perRow - 1) / perRow;
        var sheet = new ArtCanvas((int)(perRow * cw + 16), (int)(rows * ch + 16));
        sheet.Clear(ArtColor.Hex(0x256B45));
        for (var i = 0; i < DefaultArt.CardBackCount; i++)
            DrawCard(sheet, ArtCanvas.FromTexture(DefaultArt.CardBack(i)), 16 + i % perRow * cw, 16 + i / perRow * ch, scale);
        return sheet.ToTexture();
    }

    public static Texture2D DesignIcons()
    {
        const float scale = 0.6f;
        var perRow = 6;
        var rows = (DefaultArt.CardDesignCount + perRow - 1) / perRow;
        // Cells are a fixed 250 by 215 and don't follow the icon size; at this scale an icon wider
        // than about 416 or taller than about 358 would overlap its neighbour.
        var sheet = new ArtCanvas((int)(perRow * 250 + 10), rows * 215 + 10);
        sheet.Clear(ArtColor.Hex(0x2B4F7A));
        for (var d = 0; d < DefaultArt.CardDesignCount; d++)
            sheet.DrawCanvas(ArtCanvas.FromTexture(DefaultArt.CardDesignIcon(d)),
                Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(10 + d % perRow * 250, 10 + d / perRow * 215));
        return sheet.ToTexture();
    }

    public static Texture2D Backgrounds(int width, int height)
    {
        const int thumb = 240;
        // Multiplying first keeps the proportions in integer arithmetic: 1080 by 1920 gives 460800
        // / 1080 = 426, whereas dividing first would give 240. A width of zero throws.
        var th = thumb * height / width;
        var sheet = new ArtCanvas(DefaultArt.BackgroundCount * (thumb + 8) + 8, th + 16);
        sheet.Clear(ArtColor.Hex(0xFFFFFF));
        for (var i = 0; i < DefaultArt.BackgroundCount; i++)
            sheet.DrawCanvas(ArtCanvas.FromTexture(DefaultArt.Background(i, width, height)),
                Matrix3x2.CreateScale((float)thumb / width) * Matrix3x2.CreateTranslation(8 + i * (thumb + 8), 8));
        return sheet.ToTexture();
    }

    public static Texture2D Silhouettes()
    {
        // Silhouettes are drawn at full size, with 16 pixels between them and around the edge.
        var sheet = new ArtCanvas(DefaultArt.SilhouetteCount * (SilhouetteArt.Size + 16) + 16, SilhouetteArt.Size + 32);
        sheet.Clear(ArtColor.Hex(0x1F5E3C));
        for (var i = 0; i < DefaultArt.SilhouetteCount; i++)
            sheet.DrawCanvas(ArtCanvas.FromTexture(DefaultArt.Silhouette(i)), Matrix3x2.CreateTranslation(16 + i * (SilhouetteArt.Size + 16), 16));
        return sheet.ToTexture();
    }

    /// <summary>A table mid-game: stock, waste, foundations and seven fanned columns.</summary>
    public static Texture2D Table(int design, int back, int background, int width, int height)
    {
        var sheet = ArtCanvas.FromTexture(DefaultArt.Background(background, width, height));
        // Seven cards take 7 / 7.6 of the width and the rest is split into eight equal gaps. At
        // 1080 wide a card is about 142 pixels and a gap about 10.7.
        var scale = width / 7.6f / CardWidth;
        var gap = (width - 7 * CardWidth * scale) / 8;
        float Column(int i) => gap + i * (CardWidth * scale + gap);
        var top = height * 0.12f;
        var backCard = ArtCanvas.FromTexture(DefaultArt.CardBack(back));
        Slot(sheet, Column(0), top, scale);
        DrawCard(sheet, backCard, Column(0), top, scale);
        int[] waste = [26 + 6, 13 + 9, 39 + 11];
        // Each card covers all but the left 28% of the one before, so the last in the array is on
        // top.
        for (var i = 0; i < waste.Length; i++) DrawCard(sheet, CardPreviewArt.Render(design, waste[i]), Column(1) + i * CardWidth * scale * 0.28f, top, scale);
        // Here -1 marks an empty foundation, which shows only its slot.
        int[] foundations = [0 + 2, 26 + 0, 13 + 4, -1];
        for (var i = 0; i < 4; i++)
        {
            Slot(sheet, Column(3 + i), top, scale);
            if (foundations[i] >= 0) DrawCard(sheet, CardPreviewArt.Render(design, foundations[i]), Column(3 + i), top, scale);
        }

        // One row per column, listing just the face-up cards from the bottom up, each a rank below
        // the one before. The loop below needs exactly seven rows.
        int[][] columns =
        [
            [12, 26 + 11, 10, 26 + 9],
            [39 + 12],
            [13 + 12, 39 + 11, 13 + 10],
            [26 + 12, 11, 26 + 10, 9, 26 + 8],
            [39 + 7],
            [13 + 5, 39 + 4],
            [26 + 3],
        ];
        var rowTop = top + CardHeight * scale + gap * 2.5f;
        for (var col = 0; col < 7; col++)
        {
            var y = rowTop;
            // Column number and face-down count are the same, as in a fresh deal. Backs step down
            // by 12% of a card and faces by 27%, so the face-up card in column 6 starts 0.72 of a
            // card below the row's top.
            for (var k = 0; k < col; k++)
            {
                DrawCard(sheet, backCard, Column(col), y, scale);
                y += CardHeight * scale * 0.12f;
            }
            foreach (var id in columns[col])
            {
                DrawCard(sheet, CardPreviewArt.Render(design, id), Column(col), y, scale);
                y += CardHeight * scale * 0.27f;
            }
        }
        return sheet.ToTexture();
    }

    /// <summary>
    /// Converted once, when the class is first used, and shared by all the sheets; it is only read.
    /// </summary>
    private static readonly ArtCanvas Shadow = ArtCanvas.FromTexture(DefaultArt.CardShadow());

    private static void DrawCard(ArtCanvas sheet, ArtCanvas card, float x, float y, float scale)
    {
        // Transforms apply left to right. The margin is removed before scaling because it is
        // measured in unscaled pixels, and the extra 4 drops the shadow slightly, by 2 pixels at
        // half scale.
        sheet.DrawCanvas(Shadow, Matrix3x2.CreateTranslation(-ShadowMargin, -ShadowMargin + 4) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y), 0.8f);
        // Scaling has to come before the move, or x and y would shrink too.
        sheet.DrawCanvas(card, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y));
    }

    // The outline of an empty pile.
    private static void Slot(ArtCanvas sheet, float x, float y, float scale)
    {
        // The inset of 2 on each side leaves room for the 2 pixel stroke, so a card laid on the
        // slot covers it.
        var outline = ArtPath.RoundRect(x + 2, y + 2, CardWidth * scale - 4, CardHeight * scale - 4, CornerRadius * scale);
        sheet.Fill(outline, Color.Black.WithAlpha(0.12f));
        sheet.Stroke(outline, 2f, Color.White.WithAlpha(0.25f));
    }
}
