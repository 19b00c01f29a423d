/*
 * Lists the theme and shape names that EventRoadsConfig accepts, and turns a name into its
 * position in its list.
 */
namespace Klondike.Game.RoadEvent;

/// <summary>The names the road catalogue may use for its painted pictures: road looks and sticker shapes.</summary>
public static class RoadArtNames
{
    public static IReadOnlyList<string> Themes { get; } =
        ["frost", "hearts", "clover", "blossom", "meadow", "sun", "ocean", "harvest", "orchard", "lantern", "maple", "star"];

    public static IReadOnlyList<string> Shapes { get; } =
        ["star", "heart", "flower", "leaf", "sun", "moon", "shell", "crown", "gem", "bell", "drop", "clover"];

    public static bool IsTheme(string name) => Themes.Contains(name);

    public static bool IsShape(string name) => Shapes.Contains(name);

    public static int ThemeIndex(string name) => IndexOf(Themes, name);

    public static int ShapeIndex(string name) => IndexOf(Shapes, name);

    /// <summary>
    /// Matching is case-sensitive. "ocean" gives 6 among the themes; an unknown name gives 0, the
    /// same as the first entry, so check with IsTheme or IsShape to tell them apart.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return 0;
    }
}
