namespace Klondike.Desktop.Showcase;

/// <summary>The showcase's painted textures. Painting starts before the window opens, so the two overlap.</summary>
internal sealed class ShowcaseArt
{
    public const int TexelsPerUnit = 240;

    private ShowcaseArt(Engine.Texture2D back, Engine.Texture2D[] faces, Engine.Texture2D dot, Engine.Texture2D rounded, Engine.Texture2D star)
    {
        Back = back;
        Faces = faces;
        Dot = dot;
        Rounded = rounded;
        Star = star;
    }

    public Engine.Texture2D Back { get; }

    /// <summary>Faces with one to seven pips; odd ones red.</summary>
    public Engine.Texture2D[] Faces { get; }

    public Engine.Texture2D Dot { get; }

    /// <summary>The interface's rounded box (for sliced drawing) and its star.</summary>
    public Engine.Texture2D Rounded { get; }
    public Engine.Texture2D Star { get; }

    public static Task<ShowcaseArt> PaintAsync() => Task.Run(() =>
    {
        var w = (int)(ShowcaseScene.CardWidth * TexelsPerUnit);
        var h = (int)(ShowcaseScene.CardHeight * TexelsPerUnit);
        var faces = new Engine.Texture2D[7];
        Engine.Texture2D? back = null, star = null;
        Parallel.For(0, faces.Length + 3, i =>
        {
            if (i == faces.Length) back = CardPainter.Back(w, h);
            // Reading the fonts (one file is large) and the first layouts are the other slow part
            // of the first frame: done here once, in a throwaway atlas, while the window opens.
            else if (i == faces.Length + 1) WarmUpText();
            else if (i == faces.Length + 2) star = UiArt.Star(128);
            else faces[i] = CardPainter.Face(w, h, red: i % 2 == 1, value: i + 1);
        });
        return new ShowcaseArt(back!, faces, CardPainter.Dot(48, ShowcasePalette.Tick), UiArt.RoundedBox(48, 16), star!);
    });

    private static void WarmUpText()
    {
        try
        {
            if (new Engine.TextResources().DefaultFont is not { } font) return;
            var atlas = new Engine.GlyphAtlas();
            new Engine.TextLayout(atlas).Layout(new Engine.TextSettings
            {
                Text = ShowcaseScene.Greeting, Font = font, Size = 0.3f, PixelsPerUnit = 117f, Width = 4.4f, Height = 1.2f,
            });
            // The interface's rich text: colours, bold and an inline icon.
            new Engine.TextLayout(atlas).Layout(new Engine.TextSettings
            {
                Text = UiShowcase.WarmUpText, Font = font, Size = 40f, PixelsPerUnit = 0.5f, Width = 900f, Height = 100f, SpriteAspect = _ => 1f,
            });
        }
        catch (Exception e)
        {
            // Only a head start: the real layout still happens, and reports its own trouble.
            Engine.EngineLog.Exception(e, "text warm-up");
        }
    }
}
