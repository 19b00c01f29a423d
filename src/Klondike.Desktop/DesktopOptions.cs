/*
 * Turns the desktop game's command line into one immutable record. Parse walks the words once,
 * copying the record for each option it accepts, and stops at the first bad one with null and a
 * message; on success the message is empty. Options that need each other are compared only after
 * the loop, so their order on the line does not matter. The record just holds values; acting on
 * them is left to the caller.
 */
using System.Globalization;
using Klondike.Game.Aids;

namespace Klondike.Desktop;

/// <summary>The command line, checked: a wrong option gives a message instead of a half-started game.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// The ranges and names quoted here are written by hand and repeat the checks in Parse, so
    /// change both together.
    /// </summary>
    public const string Usage = """
        Usage: Klondike [options]

          --data-dir DIR          keep the player's data in DIR (default: the per-user data folder;
                                  the KLONDIKE_DATA_DIR environment variable does the same)
          --width N, --height N   window size in logical pixels (default: where the window was
                                  last closed, or 85 % of the screen's height in a portrait shape)
          --pixel-ratio R         draw R device pixels per logical pixel (1 to 4; default: what the
                                  display reports), e.g. 2 for what a high-density display shows
          --screenshot FILE       save a PNG of the window to FILE, then exit (needs --exit-after)
          --exit-after SECONDS    close cleanly after SECONDS
          --deck D                start a new game with the deal D: 52 entries 1-52 (card id + 1) in
                                  deal order, comma- or space-separated, braces allowed; any game in
                                  progress is given up
          --bot draw1|draw3       let the automatic player play every game at five times speed, and
                                  append each deal it wins to Assets/Winning_Decks_Normal.txt or
                                  Assets/Winning_Decks_Hard.txt in the data folder
          --bot-random N          with --bot: play N random deals instead of the built-in ones
          --showcase              open the engine showcase instead of the game
          --rewarded SWITCHES     how the rewarded countdown behaves, comma-separated: instant
                                  (rewards at once, no countdown), low-end (the low-end path
                                  whatever the memory), fail-start, fail-load (to try the
                                  failure paths)
          --reminder INTENT       show a reminder's notification instead of the game (what the
                                  service manager's timers run after the game has closed), with
                                  --reminder-title TEXT, --reminder-text TEXT and --reminder-open
                                  LABEL; its Open action starts the game with --opened-from INTENT
          --opened-from INTENT    the game was opened from a reminder: today, one_day, two_days or
                                  daily_ready
          --help                  show this help
        """;

    public string? DataDir { get; init; }
    public bool Help { get; init; }
    public bool Showcase { get; init; }
    /// <summary>
    /// Parse accepts this only together with ExitAfterSeconds, which says when the picture is
    /// taken.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    public double? ExitAfterSeconds { get; init; }
    /// <summary>
    /// Null when no deal was asked for; otherwise the deal NextDeal.TryParse made of the words.
    /// </summary>
    public int[]? Deck { get; init; }
    /// <summary>
    /// Null means no automatic player. Either --bot or --bot-random is enough to set it.
    /// </summary>
    public BotSettings? Bot { get; init; }
    /// <summary>
    /// 540 by 1170 stands when no size is given. SizeGiven is what tells this default from the same
    /// numbers typed by the player.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 1170;
    /// <summary>
    /// Null when the option is absent; a given value lies between 1 and 4.
    /// </summary>
    public float? PixelRatio { get; init; }
    /// <summary>
    /// One of ReminderTimers.Intents. Parse refuses it without a title and a text, while
    /// ReminderOpen may stay null.
    /// </summary>
    public string? Reminder { get; init; }
    public string? ReminderTitle { get; init; }
    public string? ReminderText { get; init; }
    public string? ReminderOpen { get; init; }
    /// <summary>
    /// Takes the same intents as Reminder but stands alone: no other option is required with it.
    /// </summary>
    public string? OpenedFrom { get; init; }
    public Klondike.Game.Ads.AdOptions? Rewarded { get; init; }

    /// <summary>A size given on the command line wins over the window's place kept from the last run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Parses the arguments; on failure returns null and a message for the player.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        // Each accepted option replaces this with a changed copy, so where an option is repeated
        // the last one counts: '--width 300 --width 400' gives 400.
        var options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next word as the current option's value and moves i past it, so that the
            // loop does not read it as an option. At the end of the line, or before a word
            // starting with '--', it returns null and leaves i alone. A single dash is let
            // through: '--exit-after -1' reaches the range check and is refused there.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                // Only sets a flag; parsing goes on, so a wrong option after --help still gives an
                // error.
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--showcase":
                    options = options with { Showcase = true };
                    break;
                case "--data-dir":
                    // The pattern refuses both a missing value and an empty one, such as an empty
                    // pair of quotes yields.
                    if (Value() is not { Length: > 0 } dir) { error = "--data-dir needs a folder"; return null; }
                    options = options with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) { error = "--screenshot needs a file name"; return null; }
                    options = options with { ScreenshotPath = file };
                    break;
                case "--exit-after":
                    // TryParse returns false for null, so a missing value needs no check of its
                    // own. 0 is allowed, and the upper bound is one day.
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || seconds > 86400)
                    { error = "--exit-after needs a number of seconds between 0 and 86400"; return null; }
                    options = options with { ExitAfterSeconds = seconds };
                    break;
                case "--pixel-ratio":
                    // Written as a negated range so that NaN, which fails both comparisons, is
                    // refused; 'ratio < 1 || ratio > 4' would let it through.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio) || !(ratio >= 1 && ratio <= 4))
                    { error = "--pixel-ratio needs a number from 1 to 4"; return null; }
                    options = options with { PixelRatio = ratio };
                    break;
                case "--deck":
                    // The entries may come as one quoted word or as many words: take every word up to the next option.
                    var words = new List<string>();
                    while (Value() is { } word) words.Add(word);
                    if (words.Count == 0) { error = "--deck needs a deal: 52 entries 1-52"; return null; }
                    // Joining with spaces gives the parser the same text whether the entries came
                    // quoted as one word or as many. Its own message is passed on to the player.
                    if (!NextDeal.TryParse(string.Join(' ', words), out var deck, out var problem))
                    { error = $"--deck is not a deal: {problem}"; return null; }
                    options = options with { Deck = deck };
                    break;
                case "--bot":
                    // A missing value and an unknown word both fall to the last arm and give null;
                    // the cast there makes the whole switch yield a nullable GameType.
                    var type = Value() switch { "draw1" => Klondike.Game.Table.GameType.Draw_1, "draw3" => Klondike.Game.Table.GameType.Draw_3, _ => (Klondike.Game.Table.GameType?)null };
                    if (type == null) { error = "--bot needs draw1 or draw3"; return null; }
                    // Keeps the random settings of an earlier --bot-random, so both orders agree:
                    // '--bot-random 20 --bot draw3' first makes a Draw_1 bot with 20 deals, then
                    // changes only the type. With no earlier setting, RandomDeck is false and the
                    // amount 100.
                    options = options with { Bot = new BotSettings(type.Value, options.Bot?.RandomDeck ?? false, options.Bot?.RandomDeckAmount ?? 100) };
                    break;
                case "--bot-random":
                    // Digits only; a number too large for int fails to parse and gets the same
                    // message as 0.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount < 1)
                    { error = "--bot-random needs a number of deals, 1 or more"; return null; }
                    // Without an earlier --bot this starts from Draw_1; a later --bot replaces the
                    // type and keeps the amount.
                    options = options with { Bot = (options.Bot ?? new BotSettings(Klondike.Game.Table.GameType.Draw_1)) with { RandomDeck = true, RandomDeckAmount = amount } };
                    break;
                case "--width" or "--height":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var size) || size < 200 || size > 8192)
                    { error = $"{arg} needs a whole number of pixels between 200 and 8192"; return null; }
                    // Either option is enough to set SizeGiven, and the other side keeps its
                    // default: '--width 800' alone gives 800 by 1170.
                    options = arg == "--width" ? options with { Width = size, SizeGiven = true } : options with { Height = size, SizeGiven = true };
                    break;
                case "--rewarded":
                    // A missing value is passed on as null, which TryParseRewarded refuses; wrong
                    // then completes the message.
                    if (!TryParseRewarded(Value(), out var rewarded, out var wrong)) { error = $"--rewarded needs {wrong}"; return null; }
                    options = options with { Rewarded = rewarded };
                    break;
                case "--reminder" or "--opened-from":
                    // Checked against the same list the message prints, so a new intent in
                    // ReminderTimers is accepted and named without a change here.
                    if (Value() is not { } intent || !Platform.ReminderTimers.Intents.Contains(intent))
                    { error = $"{arg} needs a reminder's intent: {string.Join(", ", Platform.ReminderTimers.Intents)}"; return null; }
                    options = arg == "--reminder" ? options with { Reminder = intent } : options with { OpenedFrom = intent };
                    break;
                case "--reminder-title" or "--reminder-text" or "--reminder-open":
                    if (Value() is not { Length: > 0 } text) { error = $"{arg} needs a text"; return null; }
                    // The case label lets in three names, so the last arm can only be
                    // --reminder-open.
                    options = arg switch
                    {
                        "--reminder-title" => options with { ReminderTitle = text },
                        "--reminder-text" => options with { ReminderText = text },
                        _ => options with { ReminderOpen = text },
                    };
                    break;
                // Stray words end up here too: in '--width 800 600' the option takes 800, and 600
                // is refused as an unknown option.
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        // Checked after the loop, because the title and the text may stand before or after
        // --reminder.
        if (options.Reminder != null && (options.ReminderTitle == null || options.ReminderText == null))
        {
            error = "--reminder needs --reminder-title TEXT and --reminder-text TEXT";
            return null;
        }
        // The need runs one way: --exit-after is accepted without a screenshot.
        if (options.ScreenshotPath != null && options.ExitAfterSeconds == null)
        {
            error = "--screenshot needs --exit-after SECONDS (when to take it)";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Serves the messages and the membership check in TryParseRewarded. A new switch needs an
    /// entry here and an arm there: with the arm alone it is refused, with the entry alone it is
    /// accepted and does nothing.
    /// </summary>
    private static readonly string[] RewardedSwitches = ["instant", "low-end", "fail-start", "fail-load"];

    /// <summary>
    /// The options are worth reading only when this returns true. The text in wrong completes
    /// '--rewarded needs ...' and is filled in from the start, so the early return has a message as
    /// well.
    /// </summary>
    private static bool TryParseRewarded(string? value, out Klondike.Game.Ads.AdOptions options, out string wrong)
    {
        options = new Klondike.Game.Ads.AdOptions();
        wrong = $"one or more of {string.Join(", ", RewardedSwitches)}";
        if (string.IsNullOrWhiteSpace(value)) return false;
        // Spaces around the commas and empty parts are dropped: 'instant, ,fail-load' sets two
        // switches.
        foreach (var word in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Each switch adds to the copy made so far, so they combine in any order and a repeat
            // changes nothing.
            options = word switch
            {
                "instant" => options with { InstantRewards = true },
                "low-end" => options with { ForceLowEnd = true },
                "fail-start" => options with { FailStart = true },
                "fail-load" => options with { FailLoad = true },
                _ => options,
            };
            // The last arm above leaves options as they were for an unknown word; this check is
            // what refuses it and names it.
            if (!RewardedSwitches.Contains(word))
            {
                wrong = $"one or more of {string.Join(", ", RewardedSwitches)}, not '{word}'";
                return false;
            }
        }
        return true;
    }
}
