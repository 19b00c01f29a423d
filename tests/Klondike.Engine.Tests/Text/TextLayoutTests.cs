/*
 * Tests TextLayout, which breaks text into lines, fits and aligns them in a box, and emits quads
 * and inline sprites. Most tests build settings with Label, run them through Lay on a fresh atlas
 * and inspect the lines, quads and size that result. The pivot is the origin and y points up, so a
 * centred box 220 wide spans -110 to 110 and later lines have lower baselines. At one pixel per
 * unit, snapping to device pixels means snapping to whole units.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Text;

[Collection(ShippedFontCollection.Name)]
public class TextLayoutTests(ShippedFontFixture shipped)
{
    private const string LongLabel = "Daily challenge complete! You earned a crown for today and one more step towards the gold badge of this month.";

    /// <summary>
    /// A width or height of 0 sets no limit in that direction.
    /// </summary>
    private TextSettings Label(string text, float width = 0, float height = 0) => new()
    {
        Text = text, Font = shipped.Font, Size = 20, PixelsPerUnit = 1, Width = width, Height = height,
        Pivot = new Vector2(0.5f, 0.5f), Alignment = TextAlignment.TopLeft,
    };

    /// <summary>
    /// The atlas is new for each call, so UVs may only be compared with glyphs fetched from the
    /// same layout's Atlas.
    /// </summary>
    private static TextLayout Lay(TextSettings settings)
    {
        var layout = new TextLayout(new GlyphAtlas());
        layout.Layout(settings);
        return layout;
    }

    /// <summary>
    /// Cuts the source from this line's start to the start of the next, or to the end of the text
    /// for the last line. TrimEnd drops the space at which the line was broken. Tags would be
    /// included, so it suits plain text only.
    /// </summary>
    private static string LineText(TextLayout layout, int line)
    {
        var text = layout.Settings.Text;
        var lines = layout.Lines;
        var end = line + 1 < lines.Length ? lines[line + 1].SourceStart : text.Length;
        return text[lines[line].SourceStart..end].TrimEnd();
    }

    [Fact]
    public void A_long_label_wraps_at_spaces_inside_its_box()
    {
        var layout = Lay(Label(LongLabel, width: 220));

        Assert.True(layout.Lines.Length >= 4);
        var words = LongLabel.Split(' ');
        var rejoined = new List<string>();
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var line = layout.Lines[i];
            Assert.InRange(line.Width, 1, 220);
            Assert.True(line.X >= -110 - 1e-3f);
            rejoined.AddRange(LineText(layout, i).Split(' '));
            if (i > 0) Assert.True(line.Baseline < layout.Lines[i - 1].Baseline);
        }
        Assert.Equal(words, rejoined); // no word split, none lost
        // One unit of slack, because a glyph's bitmap may reach slightly past the line's measured
        // width.
        foreach (var quad in layout.Quads) Assert.InRange(quad.BottomRight.X, -110, 110 + 1);
        // PreferredWidth exceeds the box because it is the width the text would like without
        // wrapping, while PreferredHeight matches the wrapped height.
        Assert.True(layout.PreferredWidth > 220);
        Assert.Equal(layout.Size.Y, layout.PreferredHeight, 3);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_label_to_the_largest_whole_pixel_size_that_fits()
    {
        var settings = Label(LongLabel, width: 300, height: 60) with { Size = 40, BestFit = true, MinSize = 6 };

        var layout = Lay(settings);

        Assert.InRange(layout.FontSize, 6, 39);
        Assert.Equal(layout.FontSize, MathF.Round(layout.FontSize));
        Assert.True(layout.Size.Y <= 60 && layout.Size.X <= 300, $"measured {layout.Size}");
        Assert.False(layout.IsTruncated);
        // One pixel larger no longer fits: it was the largest.
        var larger = Lay(settings with { Size = layout.FontSize + 1, BestFit = false });
        // Only the height is checked: wrapping still holds the lines to the width, so a size that
        // is too large shows up as too many or too tall lines.
        Assert.True(larger.Size.Y > 60, $"size {layout.FontSize + 1} is {larger.Size.Y} high");
    }

    [Fact]
    public void Best_fit_does_not_split_a_word_to_fit()
    {
        // The box is tall enough for several lines, so splitting the word would permit a larger
        // size. Only the rule against splitting forces it down to one line.
        var layout = Lay(Label("Congratulations", width: 100, height: 200) with { Size = 40, BestFit = true, MinSize = 4 });

        Assert.Single(layout.Lines.ToArray());
        // The lower bound catches a size shrunk much further than the width demands.
        Assert.InRange(layout.Size.X, 50, 100);
    }

    [Fact]
    public void Japanese_wraps_between_characters_but_never_before_closing_marks()
    {
        const string text = "今日のチャレンジをクリアしました。経験値を獲得して、カレンダーに王冠を飾りましょう。";
        // Steps of 7 try 23 widths from 100 to 254, so that breaks fall at many different
        // characters and the closing marks get their chance to land at a line start.
        for (var width = 100; width <= 260; width += 7)
        {
            var layout = Lay(Label(text, width: width));

            Assert.True(layout.Lines.Length >= 2);
            var shown = "";
            for (var i = 0; i < layout.Lines.Length; i++)
            {
                var line = LineText(layout, i);
                Assert.InRange(layout.Lines[i].Width, 1, width);
                if (i > 0) Assert.DoesNotContain(line[0], "、。ーっ");
                shown += line;
            }
            // The lines join without separators because the text has no spaces, so a lost or
            // repeated character would show.
            Assert.Equal(text, shown);
        }
    }

    [Fact]
    public void Korean_wraps_at_spaces_and_splits_syllables_only_for_a_word_wider_than_the_box()
    {
        var layout = Lay(Label("일일 도전 과제를 완료했습니다 축하합니다", width: 150));

        var lines = Enumerable.Range(0, layout.Lines.Length).Select(i => LineText(layout, i)).ToArray();
        Assert.True(lines.Length >= 2);
        // Every piece between spaces on a line must be a whole word of the source, so a split word
        // fails here.
        Assert.All(lines, line => Assert.DoesNotContain(line.Split(' '), word => !"일일 도전 과제를 완료했습니다 축하합니다".Split(' ').Contains(word)));

        // There is no space to break at and the word is wider than 50, so breaking between
        // syllables is the only way to stay inside the box.
        var narrow = Lay(Label("완료했습니다", width: 50));
        Assert.True(narrow.Lines.Length >= 2);
        Assert.All(narrow.Lines.ToArray(), line => Assert.InRange(line.Width, 1, 50));
    }

    public static TheoryData<TextAlignment, float, float> Alignments => new()
    {
        // expected left edge of the line (or its right edge, or centre) and top of the line box (or bottom, or middle)
        { TextAlignment.TopLeft, -100, 50 },
        { TextAlignment.TopCenter, 0, 50 },
        { TextAlignment.TopRight, 100, 50 },
        { TextAlignment.MiddleLeft, -100, 0 },
        { TextAlignment.MiddleCenter, 0, 0 },
        { TextAlignment.MiddleRight, 100, 0 },
        { TextAlignment.BottomLeft, -100, -50 },
        { TextAlignment.BottomCenter, 0, -50 },
        { TextAlignment.BottomRight, 100, -50 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Alignment_places_the_line_against_the_box_edges_around_the_pivot(TextAlignment alignment, float x, float y)
    {
        var layout = Lay(Label("Hint", width: 200, height: 100) with { Alignment = alignment });

        var line = Assert.Single(layout.Lines.ToArray());
        // Relies on the enum running row by row, three to a row: MiddleRight is 5, so 5 % 3 = 2 is
        // right and 5 / 3 = 1 is middle. Reordering its members would break this.
        var horizontal = (int)alignment % 3;
        var vertical = (int)alignment / 3;
        var edgeX = horizontal switch { 0 => line.X, 1 => line.X + line.Width / 2, _ => line.X + line.Width };
        // Descent is negative, so adding it to the baseline gives the bottom of the line box.
        var edgeY = vertical switch { 0 => line.Baseline + line.Ascent, 1 => line.Baseline + (line.Ascent + line.Descent) / 2, _ => line.Baseline + line.Descent };
        Assert.Equal(x, edgeX, 0.51f); // positions snap to whole device pixels
        Assert.Equal(y, edgeY, 0.51f);

        // The pivot moves the box, not the text inside it.
        var moved = Lay(Label("Hint", width: 200, height: 100) with { Alignment = alignment, Pivot = Vector2.Zero });
        // With the pivot at zero the box runs from 0 to 200 and 0 to 100 instead of -100 to 100
        // and -50 to 50, hence the shift of 100 and 50.
        Assert.Equal(line.X + 100, moved.Lines[0].X, 0.51f);
        Assert.Equal(line.Baseline + 50, moved.Lines[0].Baseline, 0.51f);
    }

    [Theory]
    [InlineData(TextOverflow.Truncate)]
    [InlineData(TextOverflow.Ellipsis)]
    public void Text_below_the_box_is_dropped_and_ellipsis_ends_the_last_line_kept(TextOverflow overflow)
    {
        var layout = Lay(Label(LongLabel, width: 220, height: 60) with { Overflow = overflow });

        Assert.True(layout.IsTruncated);
        Assert.True(layout.Size.Y <= 60);
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= 220));
        var all = Lay(Label(LongLabel, width: 220));
        Assert.True(layout.Lines.Length < all.Lines.Length);

        var ellipsis = shipped.Font.Resolve(0x2026, bold: false);
        // Fetches the ellipsis at the label's size from the layout's own atlas, which returns the
        // entry the layout used, so equal UVs identify the last quad as an ellipsis.
        var ellipsisBitmap = layout.Atlas.GetGlyph(ellipsis.Face, ellipsis.Glyph, 20, false);
        // Covers both modes: with Truncate the last quad must not be an ellipsis.
        Assert.Equal(overflow == TextOverflow.Ellipsis, layout.Quads[^1].UvMin == ellipsisBitmap.UvMin);
    }

    [Fact]
    public void Without_wrapping_a_line_past_the_box_is_cut_to_fit_with_its_ellipsis()
    {
        var layout = Lay(Label("Statistics and settings", width: 100) with { Wrap = false, Overflow = TextOverflow.Ellipsis });

        var line = Assert.Single(layout.Lines.ToArray());
        // The lower bound makes sure that no more text is cut than the ellipsis needs.
        Assert.InRange(line.Width, 60, 100);
        Assert.True(layout.IsTruncated);
        Assert.True(layout.Quads[^1].BottomRight.X <= 50 + 1);
    }

    [Fact]
    public void Inline_sprites_take_an_em_of_room_on_the_line_and_tags_shape_the_glyphs()
    {
        var settings = Label("+40<sprite=2> <b>XP</b>", width: 0) with { SpriteAspect = n => n == 2 ? 2f : 1f, Color = new Color(1, 1, 1, 0.5f) };
        var layout = Lay(settings);
        var plain = Lay(settings with { Text = "+40 XP" });

        var sprite = Assert.Single(layout.Sprites.ToArray());
        Assert.Equal(2, sprite.Index);
        // The aspect is width over height: 2 for sprite 2, so at size 20 it takes 40 by 20.
        Assert.Equal(new Vector2(40, 20), sprite.Size);
        Assert.Equal(0.5f, sprite.Color.A);
        // Sprites and spaces emit no quads. Quads 0 to 2 are the plus sign and the digits, and 3
        // and 4 are the bold letters, which makes five.
        var lastDigit = layout.Quads[2];
        Assert.True(sprite.Position.X >= lastDigit.BottomRight.X - 1);
        Assert.True(layout.Quads[3].BottomLeft.X >= sprite.Position.X + sprite.Size.X);
        Assert.Equal(5, layout.Quads.Length);
        Assert.True(layout.Size.X > plain.Size.X + 30);
    }

    [Fact]
    public void Italic_slants_quads_and_colour_tags_tint_them()
    {
        var layout = Lay(Label("<i>l</i><color=#FF000080>l</color>") with { Color = new Color(1, 1, 1, 0.5f) });

        var (italic, red) = (layout.Quads[0], layout.Quads[1]);
        // Slanting pushes the top edge to the right of the bottom one while both keep their width,
        // so the quad becomes a parallelogram.
        Assert.True(italic.TopLeft.X - italic.BottomLeft.X > 2);
        Assert.Equal(italic.TopRight.X - italic.TopLeft.X, italic.BottomRight.X - italic.BottomLeft.X, 3);
        Assert.Equal(red.BottomLeft.X, red.TopLeft.X);
        // The tag's alpha multiplies the label's: 0x80 / 255 is about 0.5, times 0.5 gives about
        // 0.25. A label that fades out therefore takes its coloured parts along.
        Assert.Equal(new Color(1, 0, 0, 0x80 / 255f * 0.5f), red.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), italic.Color);
    }

    [Fact]
    public void Update_lays_out_only_when_something_changed()
    {
        var layout = new TextLayout(new GlyphAtlas());
        var settings = Label("Moves: 12");

        Assert.True(layout.Update(settings));
        // An equal string in a new instance counts as unchanged, so callers may rebuild their text
        // each frame without a new layout.
        Assert.False(layout.Update(settings with { Text = new string("Moves: 12".AsSpan()) }));
        Assert.True(layout.Update(settings with { Text = "Moves: 13" }));
        Assert.True(layout.Update(settings with { PixelsPerUnit = 2 }));
        layout.Atlas.Clear();
        // The settings match the previous call, but clearing the atlas removed the glyphs the
        // quads point at, so the layout must run again.
        Assert.True(layout.Update(settings with { PixelsPerUnit = 2 }));
    }
}
