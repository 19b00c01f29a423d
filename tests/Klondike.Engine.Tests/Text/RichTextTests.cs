/*
 * Tests how RichText turns a tagged string into a flat list of elements: characters, sprites and
 * line breaks that carry their own style. Recognised tags vanish into the styles of what follows,
 * malformed or unknown ones stay as plain characters, and a known closer with nothing open is
 * dropped. The tests compare what remains visible through Shown, and the styling through the
 * fields of single elements.
 */
using Klondike.Engine;

namespace Klondike.Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Writes a sprite as its index in brackets, so its place among the characters can be compared:
    /// h&lt;sprite=3&gt; gives h[3].
    /// </summary>
    private static string Shown(RichText text) =>
        string.Concat(text.Elements.ToArray().Select(e => e.Kind switch
        {
            RichTextElementKind.Character => char.ConvertFromUtf32(e.Value),
            RichTextElementKind.Sprite => $"[{e.Value}]",
            _ => "\n",
        }));

    [Fact]
    public void Nested_colour_bold_size_and_sprite_tags_style_the_text_between_them()
    {
        // Sizes nest: 20 sets Size, 50% sets SizeScale to 0.5 on top of it, and a closer restores
        // the level outside. So d is (20, 1), e is (20, 0.5), f is (20, 1) and g is back to 0,
        // meaning no size of its own.
        var text = RichText.Of("a<color=#FF0000>b<b>c<size=20>d<size=50%>e</size>f</size></b>g</color>h<sprite=3><i>i</i>");
        var e = text.Elements.ToArray();

        Assert.Equal("abcdef" + "gh[3]i", Shown(text));
        var red = new Color(1, 0, 0, 1);
        Assert.Equal((FontStyle.Normal, (Color?)null, 0f, 1f), Style(e[0]));
        Assert.Equal((FontStyle.Normal, red, 0f, 1f), Style(e[1]));
        Assert.Equal((FontStyle.Bold, red, 0f, 1f), Style(e[2]));
        Assert.Equal((FontStyle.Bold, red, 20f, 1f), Style(e[3]));
        Assert.Equal((FontStyle.Bold, red, 20f, 0.5f), Style(e[4]));
        Assert.Equal((FontStyle.Bold, red, 20f, 1f), Style(e[5]));
        Assert.Equal((FontStyle.Normal, red, 0f, 1f), Style(e[6]));
        Assert.Equal((FontStyle.Normal, (Color?)null, 0f, 1f), Style(e[7]));
        Assert.Equal(RichTextElementKind.Sprite, e[8].Kind);
        Assert.Equal(3, e[8].Value);
        Assert.Equal(FontStyle.Italic, e[9].Style);
    }

    private static (FontStyle, Color?, float, float) Style(RichTextElement e) => (e.Style, e.Color, e.Size, e.SizeScale);

    [Fact]
    public void Colour_with_alpha_and_the_games_own_composite_labels_parse()
    {
        var text = RichText.Of("{0}: <color=#36B446>+{1}</color> <sprite=0><color=#11223380>x</color>");
        var e = text.Elements.ToArray();

        Assert.Equal("{0}: +{1} [0]x", Shown(text));
        // Element 5 is the plus sign, the first character inside the tag, since {0}: and the space
        // take indexes 0 to 4.
        Assert.Equal(new Color(0x36 / 255f, 0xB4 / 255f, 0x46 / 255f), e[5].Color);
        Assert.Equal(0x80 / 255f, e[^1].Color!.Value.A, 3);
    }

    [Theory]
    [InlineData("<colour=#FF0000>x")]
    [InlineData("<color=#FF00>x")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#FF0000 >x")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-4>x")]
    [InlineData("<size=0>x")]
    [InlineData("<sprite=-1>x")]
    [InlineData("<sprite=>x")]
    [InlineData("<sprite>x")]
    [InlineData("<b x")]
    [InlineData("3 < 5 and 7 > 2")]
    [InlineData("<unknown>x</unknown>")]
    [InlineData("<>x</>")]
    public void A_malformed_or_unknown_tag_is_shown_as_written(string source)
    {
        var text = RichText.Of(source);

        Assert.Equal(source, Shown(text));
        // A rejected opener must also leave the text after it unstyled, not merely stay visible.
        Assert.All(text.Elements.ToArray(), e => Assert.Equal((FontStyle.Normal, (Color?)null, 0f), (e.Style, e.Color, e.Size)));
    }

    [Fact]
    public void Closers_with_nothing_open_are_dropped_and_change_nothing()
    {
        // The second closer after c finds nothing open, so d is normal and the surplus does not
        // carry over.
        var text = RichText.Of("a</b></color></size></i>b<b>c</b></b>d");
        var e = text.Elements.ToArray();

        Assert.Equal("abcd", Shown(text));
        Assert.Equal([FontStyle.Normal, FontStyle.Normal, FontStyle.Bold, FontStyle.Normal], e.Select(x => x.Style));
    }

    [Fact]
    public void With_rich_text_off_tags_are_characters()
    {
        const string source = "<b>bold</b>\n<sprite=1>";
        var text = RichText.Of(source, richText: false);

        Assert.Equal(source, Shown(text));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_one_element_and_the_same_text_is_not_parsed_again()
    {
        var text = new RichText();
        Assert.True(text.Parse("𠮟る", true));
        Assert.Equal([0x20B9F, 'る'], text.Elements.ToArray().Select(e => e.Value));
        // SourceIndex counts UTF-16 units: the first character takes two, so the second starts at
        // 2 although it is element 1.
        Assert.Equal([0, 2], text.Elements.ToArray().Select(e => e.SourceIndex));

        // A separate string instance with equal content is still recognised, so the check is by
        // content. The rich text flag counts too, and changing it parses again.
        Assert.False(text.Parse(new string("𠮟る".AsSpan()), true));
        Assert.True(text.Parse("𠮟る", false));
    }
}
