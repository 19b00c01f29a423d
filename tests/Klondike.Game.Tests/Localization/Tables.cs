using System.Text.Json;
using System.Text.RegularExpressions;
using Klondike.Game.Localization;

namespace Klondike.Game.Tests.Localization;

/// <summary>The eleven shipped tables, read as the game reads them, and the game's sources.</summary>
internal static partial class Tables
{
    public static IReadOnlyList<string> Codes => LocalizationManager.LanguageCodes;

    public static IReadOnlyDictionary<string, string> Load(string code)
    {
        using var stream = typeof(LocalizationManager).Assembly.GetManifestResourceStream(LocalizationManager.TablePath + code)
            ?? throw new FileNotFoundException($"no table for {code}");
        using var json = JsonDocument.Parse(stream);
        return json.RootElement.GetProperty("items").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    /// <summary>The keys of a table in the order they stand in its file.</summary>
    public static IReadOnlyList<string> KeysInFileOrder(string code)
    {
        using var stream = typeof(LocalizationManager).Assembly.GetManifestResourceStream(LocalizationManager.TablePath + code)!;
        using var json = JsonDocument.Parse(stream);
        return [.. json.RootElement.GetProperty("items").EnumerateObject().Select(p => p.Name)];
    }

    public static IReadOnlyDictionary<string, string> English => Load("en-US");

    /// <summary>The placeholders of a text ({0}, {1:D2} counted by index), sorted.</summary>
    public static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order());

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Klondike.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository root (Klondike.slnx) is not above the test's folder");
        }
    }

    /// <summary>
    /// Every key the game's code writes as a literal where it looks a text up: the first argument of
    /// <c>GetLocalizedText</c> and <c>SetLocalizedText</c> (both sides of a choice between literals),
    /// the key of a text component's <c>Attach</c>, and <c>textName = "…"</c>. Keys code builds
    /// (<c>$"Month_{m}"</c>) are not literals and are checked by the tests that build them.
    /// </summary>
    public static IReadOnlyList<(string Key, string Where)> KeysInCode()
    {
        var found = new List<(string, string)>();
        var src = Path.Combine(RepositoryRoot, "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var code = File.ReadAllText(file);
            foreach (Match call in LookUpCall().Matches(code))
            {
                var start = call.Index + call.Length;
                // A component's Attach takes its label first and the key second.
                if (call.Groups["attach"].Success) start += Argument(code, start).Length + 1;
                var argument = Argument(code, start);
                foreach (Match literal in Literal().Matches(argument))
                    found.Add((literal.Groups[1].Value, $"{Path.GetRelativePath(src, file)}:{Line(code, call.Index)}"));
            }
            foreach (Match named in NamedKey().Matches(code))
                found.Add((named.Groups[1].Value, $"{Path.GetRelativePath(src, file)}:{Line(code, named.Index)}"));
        }
        return found;
    }

    private static int Line(string code, int index) => code.AsSpan(0, index).Count('\n') + 1;

    // The text after an opening parenthesis up to the first comma or closing parenthesis at its own depth.
    private static string Argument(string code, int start)
    {
        var depth = 0;
        var inString = false;
        for (var i = start; i < code.Length; i++)
        {
            var c = code[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}' && depth-- == 0) return code[start..i];
            else if (c == ',' && depth == 0) return code[start..i];
        }
        return code[start..];
    }

    [GeneratedRegex(@"\b(?:GetLocalizedText|SetLocalizedText|ScreenText\.(?:Get|Format)|(?<attach>Localized(?:UI|World)Text\.Attach|ScreenText\.Keyed))\s*\(")]
    private static partial Regex LookUpCall();

    [GeneratedRegex(@"(?<![$@\w])""((?:[^""\\\r\n]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\btextName\s*=\s*""([^""\r\n]+)""")]
    private static partial Regex NamedKey();
}
