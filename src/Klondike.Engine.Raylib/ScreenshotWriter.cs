/*
 * Reads the drawn frame back from GL, turns it into an opaque engine texture, and writes it out as
 * a PNG. It has to run after drawing and before the buffers are swapped, as Present does. A failed
 * read, an I/O error or denied access is logged and returned as false; other exceptions reach the
 * caller.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>Saves the window's framebuffer as a PNG through the engine's codec.</summary>
internal static class ScreenshotWriter
{
    public static unsafe bool Save(string path, int width, int height)
    {
        // Quads still waiting in rlgl's batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var data = Rlgl.ReadScreenPixels(width, height);
        if (data == null)
        {
            EngineLog.Error("screenshot: the framebuffer could not be read");
            return false;
        }
        try
        {
            // rlgl hands the rows top first; textures keep them bottom first.
            var image = new EngineTexture2D(width, height) { Name = "screenshot" };
            var source = new ReadOnlySpan<Color32>(data, width * height);
            var pixels = image.Pixels;
            // Flips the rows: with height 3, row 0 lands in row 2.
            for (var y = 0; y < height; y++)
                source.Slice(y * width, width).CopyTo(pixels.Slice((height - 1 - y) * width, width));
            // The window is opaque whatever alpha the drawing left behind.
            for (var i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { A = 255 };
            var png = PngCodec.Encode(image);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Written beside the destination and then moved over it, so a write that fails halfway
            // leaves an earlier screenshot intact.
            var temp = full + ".tmp";
            File.WriteAllBytes(temp, png);
            File.Move(temp, full, overwrite: true);
            EngineLog.Info($"screenshot saved to {full} ({width}x{height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"screenshot: could not write {path}: {e.Message}");
            return false;
        }
        finally
        {
            // The pixels are native memory the garbage collector does not see, so they are freed
            // on every way out.
            RL.MemFree(data);
        }
    }
}
