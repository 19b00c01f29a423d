namespace Klondike.Game.Save.Nrbf;

/// <summary>
/// Type and library names as the platform serialiser writes them: system types carry the
/// classic core library's name, the game's types carry the game's assembly name.
/// </summary>
internal static class NrbfNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string EnumValueMember = "value__";
    public const string ListItemsMember = "_items";
    public const string ListSizeMember = "_size";
    public const string ListVersionMember = "_version";

    public static readonly string GameLibrary = typeof(PlayerSaveData).Assembly.FullName
        ?? throw new InvalidOperationException("The game's assembly has no name.");

    public static string ClassName(Type type) => type.FullName
        ?? throw new NotSupportedException($"{type} has no full name.");

    public static string ListOf(Type element) => $"System.Collections.Generic.List`1[[{AssemblyQualified(element)}]]";

    public static string NullableOf(Type element) => $"System.Nullable`1[[{AssemblyQualified(element)}]]";

    private static string AssemblyQualified(Type type) => type == typeof(int)
        ? "System.Int32, " + CoreLibrary
        : $"{ClassName(type)}, {GameLibrary}";

    /// <summary>
    /// The name a stream's member stands for: without the "Base+" prefix the serialiser gives
    /// inherited private fields, without the compiler's backing-field decoration, and without a
    /// leading underscore, so "_years", "Years" and "&lt;Years&gt;k__BackingField" meet.
    /// </summary>
    public static ReadOnlySpan<char> MemberKey(ReadOnlySpan<char> name)
    {
        int plus = name.LastIndexOf('+');
        if (plus >= 0) name = name[(plus + 1)..];
        const string backingSuffix = ">k__BackingField";
        if (name.StartsWith('<') && name.EndsWith(backingSuffix, StringComparison.Ordinal))
        {
            name = name[1..^backingSuffix.Length];
        }
        return name.TrimStart('_');
    }

    /// <summary>The member name written for a field: an auto-property is written under its property's name.</summary>
    public static string WrittenName(string fieldName)
    {
        const string backingSuffix = ">k__BackingField";
        return fieldName.StartsWith('<') && fieldName.EndsWith(backingSuffix, StringComparison.Ordinal)
            ? fieldName[1..^backingSuffix.Length]
            : fieldName;
    }
}
