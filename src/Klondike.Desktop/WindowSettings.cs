/*
 * Keeps the window's placement in a small JSON file. Load reads the bytes and leaves the checking
 * to Parse, which does no file access; Save writes the same five properties that Parse looks for,
 * so the names must change together. File access errors are logged as warnings and not passed on,
 * and a null placement tells the caller to use its first-run size.
 */
using System.Text.Json;
using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop;

/// <summary>
/// The window's place, size and full-screen state between runs: "window.json" in the data folder,
/// written when the game closes. A missing or unreadable file means a first window sized for the
/// screen; nothing the player has is in it.
/// </summary>
internal static class WindowSettings
{
    public const string FileName = "window.json";

    public static WindowPlacement? Load(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName);
        byte[] bytes;
        try
        {
            // A missing file is normal on a first run, so it gives null without a warning.
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"window settings {path} could not be read ({e.Message}); the window opens at its first size");
            return null;
        }
        if (Parse(bytes) is { } placement) return placement;
        EngineLog.Warning($"window settings {path} are not a window's place and size; the window opens at its first size");
        return null;
    }

    /// <summary>The placement in a settings file's bytes, or null when they do not hold a sensible one.</summary>
    public static WindowPlacement? Parse(ReadOnlySpan<byte> json)
    {
        // Null marks a number that was not found, which zero could not, as 0 is a valid position.
        // Full screen is optional and defaults to false.
        int? x = null, y = null, width = null, height = null;
        var fullScreen = false;
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read()) return null;
                switch (name)
                {
                    // The token type is checked first because TryGetInt32 throws on anything but a
                    // number. A value such as 12.5 fails the guard, falls to the default case and
                    // leaves x null.
                    case "x" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v): x = v; break;
                    case "y" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v): y = v; break;
                    case "width" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v): width = v; break;
                    case "height" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v): height = v; break;
                    case "fullScreen" when reader.TokenType is JsonTokenType.True or JsonTokenType.False: fullScreen = reader.GetBoolean(); break;
                    // Steps over a whole nested object or array; otherwise the loop would take its
                    // inner tokens for the settings' own.
                    default: reader.Skip(); break;
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }
        if (x is not { } px || y is not { } py || width is not { } w || height is not { } h) return null;
        // Sizes run from 1 to 32768. Positions may be negative, as on a monitor to the left of the
        // main one.
        if (w < 1 || h < 1 || w > 32768 || h > 32768 || Math.Abs(px) > 65536 || Math.Abs(py) > 65536) return null;
        return new WindowPlacement(px, py, w, h, fullScreen);
    }

    /// <summary>Writes the placement, replacing the file whole (a half-written file would only cost the next start its place).</summary>
    public static void Save(string dataPath, WindowPlacement placement)
    {
        var path = Path.Combine(dataPath, FileName);
        // In the same folder as the target, so the move below is a rename within one volume.
        var temporary = path + ".tmp";
        try
        {
            // The writer is disposed first, flushing into the stream, and the stream is closed
            // before the move needs the finished file.
            using (var stream = File.Create(temporary))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullScreen", placement.FullScreen);
                writer.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed save leaves any earlier settings file in place, and the game can go on
            // closing.
            EngineLog.Warning($"window settings could not be written to {path}: {e.Message}");
        }
    }
}
