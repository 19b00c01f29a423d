namespace Klondike.Desktop.Showcase;

/// <summary>The showcase's painted textures. Painting starts before the window opens, so the two overlap.</summary>
internal sealed class ShowcaseArt
{
    public const int TexelsPerUnit = 240;

    private ShowcaseArt(Engine.Texture2D back, Engine.Texture2D[] faces, Engine.Texture2D dot)
    {
        Back = back;
        Faces = faces;
        Dot = dot;
    }

    public Engine.Texture2D Back { get; }

    /// <summary>Faces with one to seven pips; odd ones red.</summary>
    public Engine.Texture2D[] Faces { get; }

    public Engine.Texture2D Dot { get; }

    public static Task<ShowcaseArt> PaintAsync() => Task.Run(() =>
    {
        var w = (int)(ShowcaseScene.CardWidth * TexelsPerUnit);
        var h = (int)(ShowcaseScene.CardHeight * TexelsPerUnit);
        var faces = new Engine.Texture2D[7];
        Engine.Texture2D? back = null;
        Parallel.For(0, faces.Length + 2, i =>
        {
            if (i == faces.Length) back = CardPainter.Back(w, h);
            // Reading the fonts (one file is large) and the first layout are the other slow part
            // of the first frame: both are done here once, in a throwaway atlas, while the window opens.
            else if (i == faces.Length + 1) WarmUpText();
            else faces[i] = CardPainter.Face(w, h, red: i % 2 == 1, value: i + 1);
        });
        return new ShowcaseArt(back!, faces, CardPainter.Dot(48, ShowcasePalette.Tick));
    });

    private static void WarmUpText()
    {
        try
        {
            if (new Engine.TextResources().DefaultFont is not { } font) return;
            new Engine.TextLayout(new Engine.GlyphAtlas()).Layout(new Engine.TextSettings
            {
                Text = ShowcaseScene.Greeting, Font = font, Size = 0.3f, PixelsPerUnit = 117f, Width = 4.4f, Height = 1.2f,
            });
        }
        catch (Exception e)
        {
            // Only a head start: the real layout still happens, and reports its own trouble.
            Engine.EngineLog.Exception(e, "text warm-up");
        }
    }
}
