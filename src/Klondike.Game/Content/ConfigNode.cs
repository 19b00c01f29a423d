/*
 * Reads JSON configuration strictly and reports each bad value with its file and path. LoadShipped
 * fetches an embedded file and passes its text to Parse, which gives the root node; the indexer
 * and AsArray step down from there, extending the path, and the other As methods turn a value into
 * a C# type. Nodes are read-only and checked only when read, so a wrong field nobody asks for goes
 * unnoticed.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Klondike.Game.Content;

/// <summary>
/// One value of a configuration file, with the path that leads to it ("_secondRankInfos[2].multiplier"),
/// so every read that fails says where. Fields are required: a missing or mistyped field is a
/// <see cref="ConfigFormatException"/>, never a default.
/// </summary>
public readonly struct ConfigNode
{
    private readonly JsonElement _value;

    private ConfigNode(string file, string path, JsonElement value)
    {
        File = file;
        Path = path;
        _value = value;
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>Parses a file's text; its root must be an object.</summary>
    public static ConfigNode Parse(string file, string json)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Clone detaches the element from the document, which is disposed at the end of this
            // block; without it later reads would throw.
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ConfigFormatException(file, $"line {(e.LineNumber ?? 0) + 1}", "not valid JSON: " + e.Message);
        }
        var node = new ConfigNode(file, "(root)", root);
        node.Expect(JsonValueKind.Object, "an object");
        return node;
    }

    /// <summary>Reads one of the configuration files shipped inside the game ("Content/Config/NAME").</summary>
    public static ConfigNode LoadShipped(string file)
    {
        var name = "Klondike.Game.Content.Config." + file;
        // The stream is null when no resource has this exact name, and that becomes a
        // configuration error too.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new ConfigFormatException(file, "(file)", "not part of the game's content");
        using var reader = new StreamReader(stream);
        return Parse(file, reader.ReadToEnd());
    }

    public ConfigFormatException Error(string problem) => new(File, Path, problem);

    public ConfigNode this[string field]
    {
        get
        {
            Expect(JsonValueKind.Object, "an object");
            // The root's marker is left out of paths. A list field "a" gives "a", its third item
            // "a[2]", and a field of that item "a[2].b".
            var path = Path == "(root)" ? field : Path + "." + field;
            if (!_value.TryGetProperty(field, out var v)) throw new ConfigFormatException(File, path, "missing");
            return new ConfigNode(File, path, v);
        }
    }

    /// <summary>
    /// Answers false, without throwing, when this node is not an object. A field set to null counts
    /// as present and fails only when read as a value.
    /// </summary>
    public bool Has(string field) => _value.ValueKind == JsonValueKind.Object && _value.TryGetProperty(field, out _);

    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 and for 3000000000, which does not fit an int.
        if (_value.ValueKind != JsonValueKind.Number || !_value.TryGetInt32(out var v)) throw Error("expected a whole number, found " + Describe());
        if (v < min || v > max) throw Error($"{v} is outside {min}…{max}");
        return v;
    }

    public float AsFloat(float min = float.MinValue, float max = float.MaxValue)
    {
        if (_value.ValueKind != JsonValueKind.Number) throw Error("expected a number, found " + Describe());
        // Narrowed before the range check, so 0.1 passes a minimum of 0.1f, which as a double is
        // slightly larger. A value too big for a float, such as 1e39, becomes infinity and is
        // refused.
        var v = (float)_value.GetDouble();
        if (!float.IsFinite(v) || v < min || v > max) throw Error($"{v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)}…{max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    public bool AsBool()
    {
        if (_value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error("expected true or false, found " + Describe());
        return _value.GetBoolean();
    }

    public string AsString(bool allowEmpty = false)
    {
        if (_value.ValueKind != JsonValueKind.String) throw Error("expected a text, found " + Describe());
        var s = _value.GetString()!;
        if (!allowEmpty && s.Length == 0) throw Error("must not be empty");
        return s;
    }

    /// <summary>An enumeration value by its name, as the game's code spells it.</summary>
    public T AsEnum<T>() where T : struct, Enum
    {
        var s = AsString();
        // TryParse also accepts numbers, so the digit test refuses "1" even where a member has
        // that value. Reading s[0] cannot fail because AsString has refused an empty text.
        if (!Enum.TryParse<T>(s, ignoreCase: false, out var v) || !Enum.IsDefined(v) || char.IsDigit(s[0]))
            throw Error($"'{s}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
        return v;
    }

    public ConfigNode[] AsArray(int minLength = 0)
    {
        Expect(JsonValueKind.Array, "a list");
        var items = new ConfigNode[_value.GetArrayLength()];
        var i = 0;
        foreach (var e in _value.EnumerateArray())
        {
            items[i] = new ConfigNode(File, $"{Path}[{i}]", e);
            i++;
        }
        // Reported against the list itself, not one of its items.
        if (items.Length < minLength) throw Error($"needs at least {minLength} entries, has {items.Length}");
        return items;
    }

    /// <summary>
    /// Converts items in file order, after the length check; an exception from read ends the whole
    /// conversion.
    /// </summary>
    public T[] Map<T>(Func<ConfigNode, T> read, int minLength = 0) => Array.ConvertAll(AsArray(minLength), n => read(n));

    private void Expect(JsonValueKind kind, string what)
    {
        if (_value.ValueKind != kind) throw Error($"expected {what}, found {Describe()}");
    }

    private string Describe() => _value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{_value.GetString()}\"",
        JsonValueKind.Number => "the number " + _value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => _value.ValueKind.ToString().ToLowerInvariant(),
    };
}
