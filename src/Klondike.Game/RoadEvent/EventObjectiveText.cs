using System.Globalization;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>The texts of an objective for its sentence: the key and the values it is filled with, in order.</summary>
public readonly record struct EventObjectiveInfo(bool ShowProgress, string LocalizationKey, string[] ParameterList,
    int TargetValue, int CurrentValue, EventObjectiveFailCondition FailCondition, int FailValue, int CurrentFailValue);

/// <summary>How an objective's sentence is chosen and filled.</summary>
public static class EventObjectiveText
{
    public const string SingularSuffix = "_Singular";

    /// <summary>"Put 1 card" foundation objectives take the one-card sentence; a single named card needs none.</summary>
    public static string Key(EventObjective o, int target) =>
        o.Type == EventObjectiveType.Foundation && target == 1 && o.SubType != EventObjectiveSubType.Value_Suit
            ? o.LocalizationKey + SingularSuffix
            : o.LocalizationKey;

    /// <summary>A card value as the cards show it: A, J, Q, K or the number.</summary>
    public static string CardValueText(int value) => value switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The inline picture of a suit (0 spades, 1 clubs, 2 hearts, 3 diamonds).</summary>
    public static string SuitIcon(int suit) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", suit);

    /// <summary>The values of the sentence: target (unless 1), card value, suit icon, fail limit.</summary>
    public static string[] Parameters(EventObjective o, int target, int? cardValue, int? suit, int failValue)
    {
        var list = new List<string>(4);
        if (target != 1) list.Add(target.ToString(CultureInfo.InvariantCulture));
        if (o.SubType is EventObjectiveSubType.Value or EventObjectiveSubType.Value_Suit) list.Add(CardValueText(cardValue ?? 1));
        if (o.SubType is EventObjectiveSubType.Suit or EventObjectiveSubType.Value_Suit) list.Add(SuitIcon(suit ?? 0));
        switch (o.FailCondition)
        {
            case EventObjectiveFailCondition.Move:
            case EventObjectiveFailCondition.Stock:
                list.Add(failValue.ToString(CultureInfo.InvariantCulture));
                break;
            case EventObjectiveFailCondition.Time:
                list.Add(StringHelper.FormatTimeText(failValue));
                break;
        }
        return [.. list];
    }

    public static int ParameterCount(EventObjective o, int target) => Parameters(o, target, 1, 0, 1).Length;

    /// <summary>The placeholder numbers a text holds ({0}, {1} …).</summary>
    public static HashSet<int> Placeholders(string text)
    {
        var found = new HashSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '{') continue;
            var end = text.IndexOf('}', i);
            if (end < 0) break;
            if (int.TryParse(text.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) found.Add(n);
            i = end;
        }
        return found;
    }
}
