using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The game's procedural art by kind and index, drawn on first use and kept for the rest of the
/// run (their CPU pixels only until uploaded: they are drawn again from the recipe when needed).
/// Indices outside a kind's range give its first entry, as the theme catalogue's lookups do.
/// Textures handed out are shared: treat them as read-only.
/// </summary>
public static class DefaultArt
{
    private static readonly Dictionary<string, Texture2D> Cache = [];
    private static readonly Lock Gate = new();

    public static int BackgroundCount => BackgroundArt.Count;
    public static int CardBackCount => CardBackArt.Count;
    public static int CardDesignCount => CardDesignStyles.Count;
    public static int SilhouetteCount => SilhouetteArt.Count;

    /// <summary>The look of a card design (its colours and whether it has court pictures).</summary>
    public static CardDesignStyle Design(int design) => CardDesignStyles.Get(Valid(design, CardDesignCount));

    /// <summary>The colour of the value text: index 0 for the black suits, 1 for the red (card id / 26).</summary>
    public static Color TextColor(int design, int colorIndex) => Design(design).TextColors[colorIndex == 1 ? 1 : 0];

    /// <summary>The face background of every card of a design (<see cref="CardArtLayout.CardWidth"/> × <see cref="CardArtLayout.CardHeight"/>).</summary>
    public static Texture2D CardFace(int design) =>
        Get($"face/{Valid(design, CardDesignCount)}", () => CardFaceArt.Face(Design(design)));

    /// <summary>The soft shadow under a card, <see cref="CardArtLayout.ShadowMargin"/> larger on every side, drawn centred on the card.</summary>
    public static Texture2D CardShadow() => Get("shadow", CardFaceArt.Shadow);

    /// <summary>A design's suit icon (suit number 0–3: spades, clubs, hearts, diamonds), used both large and small.</summary>
    public static Texture2D SuitIcon(int design, int suit) =>
        Get($"suit/{Valid(design, CardDesignCount)}/{Valid(suit, 4)}", () => CardFaceArt.SuitIcon(Design(design), Valid(suit, 4)));

    /// <summary>A design's court picture for a suit and a value 11 (jack), 12 (queen) or 13 (king).</summary>
    public static Texture2D FacePicture(int design, int suit, int value)
    {
        value = Math.Clamp(value, 11, 13);
        // A dozen of them, and most lie face down for a good while: painted ahead (which readies the
        // painting code) but not held until drawn; the first draw paints it again, in a few milliseconds.
        return Get($"court/{Valid(design, CardDesignCount)}/{Valid(suit, 4)}/{value}", () => FacePictureArt.Render(Design(design), Valid(suit, 4), value), holdPixels: false);
    }

    /// <summary>A design's card index ("A", "2" … "K") in its text colour, sized to sit 1:1 on the card sprites.</summary>
    public static Texture2D IndexGlyph(int design, int value, int colorIndex) => IndexGlyph(design, value, colorIndex, CardArtLayout.ValueGlyphHeight);

    /// <summary>A design's card index at a chosen pixel height (pen included).</summary>
    public static Texture2D IndexGlyph(int design, int value, int colorIndex, int height)
    {
        value = Math.Clamp(value, 1, 13);
        var color = TextColor(design, colorIndex);
        return Get($"index/{Valid(design, CardDesignCount)}/{value}/{colorIndex == 1}/{height}", () => IndexGlyphs.Render(value, color, height));
    }

    public static Texture2D CardBack(int index) =>
        Get($"back/{Valid(index, CardBackCount)}", () => CardBackArt.Render(Valid(index, CardBackCount)));

    /// <summary>A background's shop icon: the background drawn small, in the default portrait shape.</summary>
    public static Texture2D BackgroundIcon(int index) =>
        Background(index, BackgroundArt.DefaultWidth / 5, BackgroundArt.DefaultHeight / 5);

    /// <summary>A card design's shop icon: three of its cards fanned out (400 × 300).</summary>
    public static Texture2D CardDesignIcon(int design) =>
        Get($"design-icon/{Valid(design, CardDesignCount)}", () => CardPreviewArt.Fan(Valid(design, CardDesignCount)).ToTexture($"design_icon_{design}"));

    /// <summary>A table background at the given size (the window's, or the default tall portrait size).</summary>
    public static Texture2D Background(int index, int width = BackgroundArt.DefaultWidth, int height = BackgroundArt.DefaultHeight) =>
        Get($"background/{Valid(index, BackgroundCount)}/{width}x{height}", () => BackgroundArt.Render(Valid(index, BackgroundCount), width, height));

    /// <summary>A win-celebration silhouette (<see cref="SilhouetteArt.Size"/> square, opaque shape on clear).</summary>
    public static Texture2D Silhouette(int index) =>
        Get($"silhouette/{Valid(index, SilhouetteCount)}", () => SilhouetteArt.Render(Valid(index, SilhouetteCount)));

    /// <summary>
    /// A whole card face of a design in one picture (paper, index, icons, court picture), for shop
    /// icons and collection grids; the table itself composes faces from the separate sprites.
    /// </summary>
    public static Texture2D CardPreview(int design, int cardId) =>
        Get($"preview/{Valid(design, CardDesignCount)}/{Valid(cardId, 52)}", () => CardPreviewArt.Render(Valid(design, CardDesignCount), Valid(cardId, 52)).ToTexture($"card_{cardId}"));

    /// <summary>
    /// Draws what the table needs before its first frame with the given themes, so the first
    /// frame does not stall on them: the design's sprites, the shadow, one back and one background.
    /// </summary>
    public static void Prepare(int design, int cardBack, int background, int width = BackgroundArt.DefaultWidth, int height = BackgroundArt.DefaultHeight)
    {
        CardFace(design);
        CardShadow();
        for (var suit = 0; suit < 4; suit++)
        {
            SuitIcon(design, suit);
            if (!Design(design).HasFaceIcons) continue;
            for (var value = 11; value <= 13; value++) FacePicture(design, suit, value);
        }
        CardBack(cardBack);
        Background(background, width, height);
    }

    /// <summary>
    /// <see cref="Prepare"/> on a worker thread, for the splash screen to start so the table's art
    /// is ready by the time the game scene loads; poll the task's completion rather than waiting on it.
    /// </summary>
    public static Task PrepareInBackground(int design, int cardBack, int background, int width = BackgroundArt.DefaultWidth, int height = BackgroundArt.DefaultHeight) =>
        Task.Run(() => Prepare(design, cardBack, background, width, height));

    private static int Valid(int index, int count) => (uint)index < (uint)count ? index : 0;

    private static Texture2D Get(string key, Func<Texture2D> make, bool holdPixels = true)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var texture)) return texture;
        }
        // Drawn outside the lock so a background thread warming the cache does not hold up the game.
        var made = make();
        // Only drawn once uploaded: the CPU copy may go, and the same picture is drawn again if the
        // pixels are wanted after all (the GPU copy freed after long undrawn, a pixel read).
        made.ReleasePixelsAfterUpload = true;
        made.PixelSource = pixels => make().Pixels.CopyTo(pixels);
        if (!holdPixels) made.ReleasePixels();
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var texture)) return texture;
            Cache[key] = made;
            return made;
        }
    }
}
