namespace Klondike.Engine;

public sealed partial class Font
{
    /// <summary>File names of the shipped family in its folder: regular faces in fallback order, then bold.</summary>
    public static readonly IReadOnlyList<string> DefaultRegularFiles = ["NotoSans-Regular.ttf", "NotoSansCJKjp-Symbols.ttf", "NotoSansCJKjp-Regular.ttf"];

    public static readonly IReadOnlyList<string> DefaultBoldFiles = ["NotoSans-Bold.ttf"];

    /// <summary>The folder the shipped fonts are copied to next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>
    /// Loads the game's own font family (Latin, Cyrillic, Japanese, Korean) from <see cref="DefaultFolder"/>.
    /// The fallback faces are read when a character first needs them: the interface symbols' small
    /// face, then the Japanese and Korean one (about 3 MB, and as much again for the rasteriser's
    /// copy), which a game in a Latin or Cyrillic language never holds.
    /// </summary>
    /// <param name="log">Told about each face that could not be loaded (the family does without it); the engine log by default.</param>
    /// <exception cref="FileNotFoundException">Not even the first regular face could be loaded.</exception>
    public static Font LoadDefault(Action<string>? log = null) => Load(DefaultFolder, DefaultRegularFiles, DefaultBoldFiles, log);

    /// <summary>
    /// Loads a family from font files in a folder. A missing or unreadable face is reported to
    /// <paramref name="log"/> (the engine log by default) and skipped: fallback faces then show missing-glyph boxes and bold
    /// becomes faux bold, but text still draws. The regular faces after the first that loads are read
    /// when a character first needs them (a missing file is reported at once, an unreadable one then).
    /// </summary>
    /// <exception cref="FileNotFoundException">No regular face could be loaded.</exception>
    public static Font Load(string folder, IReadOnlyList<string> regularFiles, IReadOnlyList<string> boldFiles, Action<string>? log = null)
    {
        log ??= EngineLog.Warning;
        var first = -1;
        var regular = new List<FontFace>();
        for (var i = 0; i < regularFiles.Count && regular.Count == 0; i++)
        {
            regular.AddRange(LoadFaces(folder, [regularFiles[i]], log));
            first = i;
        }
        if (regular.Count == 0)
            throw new FileNotFoundException($"no regular font face could be loaded from '{folder}' ({string.Join(", ", regularFiles)})");
        var deferred = new List<Func<FontFace?>>();
        foreach (var file in regularFiles.Skip(first + 1))
        {
            if (!File.Exists(Path.Combine(folder, file)))
                log($"Font face '{Path.Combine(folder, file)}' could not be loaded: the file is missing");
            else deferred.Add(() => LoadFaces(folder, [file], log).FirstOrDefault());
        }
        return new Font(regular, deferred, LoadFaces(folder, boldFiles, log));
    }

    /// <summary>A family from the bytes of font files: regular faces in fallback order, then bold ones.</summary>
    /// <exception cref="InvalidDataException">Some data is not a usable font.</exception>
    public static Font FromBytes(IReadOnlyList<byte[]> regularFaces, IReadOnlyList<byte[]>? boldFaces = null)
    {
        var faces = new List<FontFace>();
        try
        {
            foreach (var data in regularFaces.Concat(boldFaces ?? [])) faces.Add(FontFace.FromBytes(data));
            return new Font(faces[..regularFaces.Count], faces[regularFaces.Count..]);
        }
        catch
        {
            foreach (var face in faces) face.Dispose();
            throw;
        }
    }

    private static List<FontFace> LoadFaces(string folder, IReadOnlyList<string> files, Action<string> log)
    {
        var faces = new List<FontFace>();
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file);
            try
            {
                faces.Add(FontFace.FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log($"Font face '{path}' could not be loaded: {e.Message}");
            }
        }
        return faces;
    }
}
