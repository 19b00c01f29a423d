/*
 * Splits a command's words once in Parse and then hands them out by name through readers that
 * check form and range. A reader that finds its option records it in _used, so a command must read
 * every option it supports before it calls EnsureAllUsed, which refuses the rest. Input that
 * breaks a rule ends in a UsageException whose text is meant for the user.
 */
using System.Globalization;

namespace Klondike.Cli;

/// <summary>
/// The words after the command: positional words, and options "--name value" or bare flags. The
/// words after --deck up to the next option are joined, so a deck may be given unquoted.
/// </summary>
internal sealed class CommandArgs
{
    /// <summary>
    /// A null value marks an option given without one, which is not the same as a missing key.
    /// </summary>
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    public List<string> Positional { get; } = [];

    public static CommandArgs Parse(IEnumerable<string> words)
    {
        var args = new CommandArgs();
        var list = words.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var word = list[i];
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                args.Positional.Add(word);
                continue;
            }

            var name = word[2..];
            if (args._options.ContainsKey(name))
                throw new UsageException($"--{name} is given twice");
            var values = new List<string>();
            // An option takes at most one word, except --deck: '--draw 3 x' leaves x positional,
            // while '--deck 1 2 3' stores '1 2 3'. A bare flag takes the next word too, and Flag
            // then refuses it.
            while (i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal) && (values.Count == 0 || name == "deck"))
                values.Add(list[++i]);
            args._options[name] = values.Count == 0 ? null : string.Join(' ', values);
        }

        return args;
    }

    public bool Flag(string name)
    {
        if (!_options.TryGetValue(name, out var value))
            return false;
        _used.Add(name);
        if (value is not null)
            throw new UsageException($"--{name} takes no value, got '{value}'");
        return true;
    }

    public string? Text(string name)
    {
        if (!_options.TryGetValue(name, out var value))
            return null;
        _used.Add(name);
        return value ?? throw new UsageException($"--{name} needs a value");
    }

    public string RequiredText(string name) => Text(name) ?? throw new UsageException($"--{name} is required");

    public long? Number(string name, long min, long max)
    {
        var text = Text(name);
        if (text is null)
            return null;
        // NumberStyles.None admits digits alone, without sign, spaces or separators. Text too
        // large for a long fails to parse and gets the same message.
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new UsageException($"--{name} must be a whole number {min}-{max}, not '{text}'");
        return value;
    }

    public double? Seconds(string name)
    {
        var text = Text(name);
        if (text is null)
            return null;
        // The invariant culture keeps '.' as the decimal point on every system. 0 is refused, and
        // so is a value above 86,400, which is one day.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value <= 0 || value > 86_400)
            throw new UsageException($"--{name} must be a number of seconds above 0, not '{text}'");
        return value;
    }

    /// <summary>Refuses options the command did not ask for and positional words beyond <paramref name="positional"/>.</summary>
    public void EnsureAllUsed(int positional)
    {
        var unknown = _options.Keys.FirstOrDefault(k => !_used.Contains(k));
        if (unknown is not null)
            throw new UsageException($"unknown option --{unknown}");
        // With positional 1 and two words given, Positional[1], the second word, is the one named.
        if (Positional.Count > positional)
            throw new UsageException($"unexpected argument '{Positional[positional]}'");
    }
}
