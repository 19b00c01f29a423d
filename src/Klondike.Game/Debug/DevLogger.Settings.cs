/*
 * Changes the logger's settings in the running engine's state. Each setter looks up the
 * configuration, stores its value, then has WriteBack copy the settings into that configuration.
 * With none loaded, a change lives only in the state.
 */
namespace Klondike.Game.Debug;

public static partial class DevLogger
{
    public static void SetVisibleLogCategory(LogCategory[] categories, bool setFromInspector)
    {
        // Must precede the assignment: a configuration loaded afterwards would overwrite the new
        // value through UpdateValues.
        LookUpConfig();
        // Stores a copy without duplicates; an empty array hides every category.
        S.VisibleLogCategories = categories.Distinct().ToArray();
        WriteBack(setFromInspector);
    }

    public static void SetVisibleLogCategory(LogCategory[] categories) => SetVisibleLogCategory(categories, false);

    public static void SetLogStyle(LogStyle style, bool setFromInspector)
    {
        LookUpConfig();
        S.CurrentStyle = style;
        WriteBack(setFromInspector);
    }

    public static void SetTextFormat(TextFormat format, bool setFromInspector)
    {
        LookUpConfig();
        S.CurrentFormat = format;
        WriteBack(setFromInspector);
    }

    public static void SetTextColor(TextColor color, bool setFromInspector)
    {
        LookUpConfig();
        S.CurrentTextColor = color;
        WriteBack(setFromInspector);
    }

    public static void SetTextSize(TextSize size, bool setFromInspector)
    {
        LookUpConfig();
        S.CurrentTextSize = size;
        WriteBack(setFromInspector);
    }

    public static void ResetVisibleLogCategory() => SetVisibleLogCategory(AllCategories.ToArray(), false);

    public static void ResetAllSettings()
    {
        LookUpConfig();
        var s = S;
        s.CurrentStyle = LogStyle.Default;
        s.CurrentFormat = TextFormat.Default;
        s.CurrentTextColor = TextColor.Default;
        s.CurrentTextSize = TextSize.Default;
        s.VisibleLogCategories = AllCategories.ToArray();
        WriteBack(false);
    }

    /// <summary>A change that did not come from the configuration itself is written back into it.</summary>
    private static void WriteBack(bool setFromInspector)
    {
        // UpdateInspectorValues copies all the settings, so running it midway through
        // UpdateValues, say after only the style was set, would replace the configuration's
        // format, colour, size and categories with the logger's old ones.
        if (!setFromInspector) S.Config?.UpdateInspectorValues();
    }
}
