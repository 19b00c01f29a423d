/*
 * Tests the font family the game ships and the rules by which it picks a face for a character.
 * Tests that only query use the instance from the collection fixture, while those that count
 * loaded faces or supply missing or broken files load and dispose their own. A lookup goes through
 * Resolve, which returns a face, a glyph and a faux-bold flag, and glyph 0 means that no face has
 * the character. Damaged bytes throw, whereas a bad fallback file is logged and the family carries
 * on.
 */
using Klondike.Engine;

namespace Klondike.Engine.Tests.Text;

[Collection(ShippedFontCollection.Name)]
public class FontTests(ShippedFontFixture shipped)
{
    private readonly Font _font = shipped.Font;

    public static TheoryData<string, string> ScriptSamples => new()
    {
        { "NotoSans-Regular", "Ğİşı çÇöÖüÜ àéîõñ ßøåæœ Łź Ștâ €£¥₺ “…” «»" },
        { "NotoSans-Bold", "Ğİşı çÇöÖüÜ àéîõñ ßøåæœ Łź Ștâ €£¥₺ “…” «»" },
        { "NotoSans-Regular", "Привет Ёжик ЩЪЫЭЮЯ" },
        { "NotoSans-Bold", "Привет Ёжик ЩЪЫЭЮЯ" },
        { "NotoSansCJKjp-Regular", "こんにちは日本 カタカナ ーゝ 「」、。！？ ＡＢＣ１２３" },
        { "NotoSansCJKjp-Regular", "鬱璽𠮟塡剝頰叱亀" },
        { "NotoSansCJKjp-Regular", "안녕하세요 가힣 ㄱㅎㅏ" },
        { "NotoSansCJKjp-Symbols", "♠♣♥♦♤♧♡♢ ★☆✓ ←→↑↓⇒ ①②③" },
    };

    [Theory]
    [MemberData(nameof(ScriptSamples))]
    public void Every_shipped_face_covers_its_scripts(string faceName, string sample)
    {
        Assert.Empty(shipped.Problems);
        // Single also fails when the name occurs twice, so face names must stay unique across the
        // regular and bold lists.
        var face = _font.RegularFaces.Concat(_font.BoldFaces).Single(f => f.Name == faceName);

        // Runes are used because a character such as 𠮟 is two chars but one code point. HasGlyph
        // asks this face alone, so a fallback cannot hide a gap.
        var missing = sample.EnumerateRunes().Where(r => r.Value != ' ' && !face.HasGlyph(r.Value)).Select(r => r.ToString());

        Assert.Empty(missing);
    }

    [Fact]
    public void The_family_draws_the_interface_symbols_from_whichever_face_has_them()
    {
        const string symbols = "←→↑↓⇒ ♠♣♥♦♤♧♡♢ ★☆✓ •·…‰№™ ①②③";

        var missing = symbols.EnumerateRunes().Where(r => r.Value != ' ' && _font.Resolve(r.Value, bold: false).Glyph == 0);

        Assert.Empty(missing.Select(r => r.ToString()));
    }

    [Fact]
    public void Characters_fall_back_to_the_face_that_has_them_and_bold_without_a_bold_face_is_faux()
    {
        var latin = _font.Resolve('A', bold: false);
        var latinBold = _font.Resolve('A', bold: true);
        var kanji = _font.Resolve('日', bold: false);
        var kanjiBold = _font.Resolve('日', bold: true);
        var nowhere = _font.Resolve(0x1F0A1, bold: false); // a playing-card symbol no face has

        Assert.Equal(("NotoSans-Regular", false), (latin.Face.Name, latin.FauxBold));
        Assert.Equal(("NotoSans-Bold", false), (latinBold.Face.Name, latinBold.FauxBold));
        Assert.Equal(("NotoSansCJKjp-Regular", false), (kanji.Face.Name, kanji.FauxBold));
        Assert.Equal(("NotoSansCJKjp-Regular", true), (kanjiBold.Face.Name, kanjiBold.FauxBold));
        // An unmatched character still gets a usable face, with glyph 0, so callers need no null
        // check before drawing its box.
        Assert.Equal((0, "NotoSans-Regular"), (nowhere.Glyph, nowhere.Face.Name));
        Assert.True(nowhere.Advance > 0, "a missing character still takes room (its box is drawn)");
    }

    [Fact]
    public void Metrics_come_per_em_and_kerning_pulls_pairs_together()
    {
        var face = _font.RegularFaces[0];

        Assert.InRange(_font.Ascent, 0.8f, 1.2f);
        Assert.InRange(_font.Descent, -0.4f, -0.1f);
        Assert.InRange(_font.LineHeight, 1.1f, 1.6f);
        Assert.InRange(face.GetAdvance(face.FindGlyph('M')), 0.6f, 1f);
        // Kerning is a fraction of an em and negative when a pair moves closer: below -0.02 means
        // more than 0.4 units at size 20.
        Assert.True(face.GetKerning(face.FindGlyph('A'), face.FindGlyph('V')) < -0.02f);
        Assert.Equal(0f, face.GetKerning(face.FindGlyph('H'), face.FindGlyph('H')));
    }

    public static TheoryData<byte[]> CorruptFonts()
    {
        var real = File.ReadAllBytes(Path.Combine(Font.DefaultFolder, "NotoSans-Regular.ttf"));
        var garbage = new byte[4096];
        new Random(7).NextBytes(garbage);
        var lyingTable = (byte[])real.Clone();
        // Offset 24 is the 12-byte file header plus the tag, checksum and offset of the first
        // table record, 4 bytes apiece. Lengths are big-endian, so 0x7F in the top byte claims
        // over two billion bytes.
        lyingTable[12 + 12] = 0x7F; // the first table's length now runs far past the end
        return new TheoryData<byte[]> { Array.Empty<byte>(), garbage, real[..2000], lyingTable, real[..(real.Length / 2)] };
    }

    [Theory]
    [MemberData(nameof(CorruptFonts))]
    public void Corrupt_font_data_is_refused_with_a_clear_error(byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(data));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        var good = File.ReadAllBytes(Path.Combine(Font.DefaultFolder, "NotoSans-Regular.ttf"));
        // Loading from bytes is strict: one corrupt bold face fails the whole family even though
        // the regular face is good.
        Assert.Throws<InvalidDataException>(() => Font.FromBytes([good], [data]));
    }

    [Theory]
    [InlineData("Klondike Score 1 234 Undo", 1)]
    [InlineData("Новая игра Ğİşı «»…", 1)]
    [InlineData("♠ ♥ ♣ ♦ ★ ✓ ①", 2)]
    [InlineData("新しいゲーム", 3)]
    [InlineData("새 게임", 3)]
    public void The_fallback_face_is_read_only_when_a_character_needs_it(string text, int loadedFaces)
    {
        // The shared font may already have read its fallbacks for another test, so the count is
        // only meaningful on a fresh instance.
        using var font = Font.LoadDefault(problem => Assert.Fail(problem));
        Assert.Equal(1, font.LoadedRegularFaceCount);

        // This query is lazy: Resolve runs only when the assertion below enumerates it. Checking
        // the face count before that would still see 1.
        var missing = text.EnumerateRunes().Where(r => r.Value != ' ' && font.Resolve(r.Value, bold: false).Glyph == 0);

        Assert.Empty(missing.Select(r => r.ToString()));
        Assert.Equal(loadedFaces, font.LoadedRegularFaceCount);
    }

    [Fact]
    public void An_unreadable_fallback_face_is_logged_when_first_needed_and_its_characters_draw_as_boxes()
    {
        var folder = Directory.CreateTempSubdirectory("klondike-font-").FullName;
        try
        {
            File.Copy(Path.Combine(Font.DefaultFolder, "NotoSans-Regular.ttf"), Path.Combine(folder, "Latin.ttf"));
            // The file exists but holds no font, so loading the family succeeds and the failure
            // surfaces only when a character needs this face.
            File.WriteAllBytes(Path.Combine(folder, "Broken.ttf"), new byte[100]);
            var log = new List<string>();
            using var font = Font.Load(folder, ["Latin.ttf", "Broken.ttf"], [], log.Add);
            Assert.Empty(log);

            Assert.NotEqual(0, font.Resolve('A', bold: false).Glyph);
            Assert.Empty(log);
            var kanji = font.Resolve('日', bold: false);

            Assert.Equal((0, "Latin"), (kanji.Glyph, kanji.Face.Name));
            Assert.Contains("Broken.ttf", Assert.Single(log));
            // A second character that needs the broken face adds no log entry, so a failed read is
            // reported once and not per character.
            Assert.False(font.HasCharacter('本'));
            Assert.Single(log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_fallback_face_is_logged_and_the_family_still_loads()
    {
        var log = new List<string>();
        using var font = Font.Load(Font.DefaultFolder, ["NotoSans-Regular.ttf", "Nowhere.ttf"], ["AlsoMissing.ttf"], log.Add);

        // Absent files are reported during the load itself, before any character is resolved,
        // unlike unreadable ones.
        Assert.Equal(2, log.Count);
        Assert.Contains("Nowhere.ttf", log[0]);
        Assert.True(font.Resolve('A', bold: true).FauxBold);
        // The same missing name that was only logged as a fallback throws here, where it is the
        // only regular face.
        Assert.Throws<FileNotFoundException>(() => Font.Load(Font.DefaultFolder, ["Nowhere.ttf"], [], log.Add));
    }
}
