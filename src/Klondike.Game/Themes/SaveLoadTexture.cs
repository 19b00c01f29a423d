using Klondike.Engine;

namespace Klondike.Game.Themes;

/// <summary>
/// The custom pictures' files in the data folder. A save writes every file of a picture to a
/// temporary file first and renames them into place only when all are written, putting the old
/// ones back if a rename fails, so a picture is kept whole or not at all.
/// </summary>
public static class SaveLoadTexture
{
    /// <summary>Saves one picture; false (logged) when it could not be written.</summary>
    public static bool SaveTextureToPersistentDataPath(Texture2D? saveTexture, string fileName) =>
        saveTexture == null || SaveAll([(saveTexture, fileName)]);

    /// <summary>Saves several files as one: all of them are in place afterwards, or none changed.</summary>
    public static bool SaveAll(IReadOnlyList<(Texture2D Texture, string FileName)> files) => SaveAll(Application.PersistentDataPath, files);

    public static bool SaveAll(string folder, IReadOnlyList<(Texture2D Texture, string FileName)> files)
    {
        var written = new List<(string Temporary, string Final, string Backup)>();
        var moved = new List<(string Final, string Backup, bool HadOld)>();
        try
        {
            foreach (var (texture, name) in files)
            {
                var path = Path.Combine(folder, name);
                var temporary = path + ".tmp";
                written.Add((temporary, path, path + ".old"));
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(PngCodec.Encode(texture));
                    stream.Flush(flushToDisk: true);
                }
            }
            foreach (var (temporary, path, backup) in written)
            {
                var hadOld = File.Exists(path);
                if (hadOld) File.Move(path, backup, overwrite: true);
                moved.Add((path, backup, hadOld));
                File.Move(temporary, path);
            }
            foreach (var (_, backup, hadOld) in moved)
                if (hadOld) TryDelete(backup);
            foreach (var (_, path, _) in written) EngineLog.Info("Texture saved to: " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error("Failed to save texture: " + e.Message);
            // Everything as it was: the new files gone, the old ones back.
            foreach (var (path, backup, hadOld) in moved)
            {
                try
                {
                    if (hadOld) File.Move(backup, path, overwrite: true);
                    else TryDelete(path);
                }
                catch (Exception undo) when (undo is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Error($"could not put back {path}: {undo.Message}");
                }
            }
            foreach (var (temporary, _, _) in written) TryDelete(temporary);
            return false;
        }
    }

    /// <summary>A picture file of the data folder, or null (logged) when it is missing or cannot be decoded.</summary>
    public static Texture2D? LoadTextureToPersistentDataPath(string fileName) => Load(Application.PersistentDataPath, fileName);

    public static Texture2D? Load(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
        {
            EngineLog.Error("Texture file not found at path: " + path);
            return null;
        }
        var (texture, fault) = PictureDecoder.DecodeFile(path, PictureDecoder.MaxSide);
        if (texture == null)
        {
            EngineLog.Error($"Failed to load texture from file: {path} ({fault})");
            return null;
        }
        return texture;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"could not remove {path}: {e.Message}");
        }
    }
}
