/*
 * Turns the JSON catalogue into objectives and rejects entries that contradict themselves or could
 * not be met with one deck. Read parses and checks each entry in turn, and its first fault throws,
 * so no partly read catalogue is returned. Lookups by id then work on the finished array.
 * CheckTexts is a separate step for each language: it walks TextKeys, which derives keys and value
 * counts from EventObjectiveText, and compares them with the placeholders in the table.
 */
using Klondike.Game.Content;

namespace Klondike.Game.RoadEvent;

/// <summary>The objective catalogue, read from "event-objectives.json" in the game's content and checked as it is read.</summary>
public sealed class EventObjectivesConfig
{
    public const string FileName = "event-objectives.json";

    /// <summary>Cards of one value in a deck: a <c>Value</c> foundation or reveal target above it is never met.</summary>
    public const int CardsPerValue = 4;

    internal EventObjective[] _eventObjectives = [];

    public IReadOnlyList<EventObjective> EventObjectives => _eventObjectives;

    public static EventObjectivesConfig LoadShipped() => Read(ConfigNode.LoadShipped(FileName));

    /// <summary>The objective with that id; asking for one the catalogue lacks is an error.</summary>
    public EventObjective GetObjectiveById(int id) =>
        TryGetObjective(id) ?? throw new KeyNotFoundException($"{FileName}: no objective has the id {id}");

    /// <summary>
    /// Returns null for an unknown id, which lets the presenter drop a saved game whose objective
    /// is no longer in the catalogue. Read refuses duplicate ids, so there is at most one match.
    /// </summary>
    public EventObjective? TryGetObjective(int id) => Array.Find(_eventObjectives, o => o._id == id);

    public static EventObjectivesConfig Read(ConfigNode root)
    {
        // Shared by all entries of this read, so a repeated id is found wherever the two stand in
        // the list.
        var ids = new HashSet<int>();
        var objectives = root["eventObjectives"].Map(n =>
        {
            var o = new EventObjective
            {
                _id = n["id"].AsInt(0),
                _type = n["type"].AsEnum<EventObjectiveType>(),
                _subType = n["subType"].AsEnum<EventObjectiveSubType>(),
                _minValueComplete = n["minValueComplete"].AsInt(1),
                _maxValueComplete = n["maxValueComplete"].AsInt(1),
                _comparisonTypeComplete = n["comparisonTypeComplete"].AsEnum<EventProgressComparisonType>(),
                _failCondition = n["failCondition"].AsEnum<EventObjectiveFailCondition>(),
                _minValueFail = n["minValueFail"].AsInt(0),
                _maxValueFail = n["maxValueFail"].AsInt(0),
                _comparisonTypeFail = n["comparisonTypeFail"].AsEnum<EventProgressComparisonType>(),
                _showProgressInGame = n["showProgressInGame"].AsBool(),
                _localizationKey = n["localizationKey"].AsString(),
            };
            if (!ids.Add(o._id)) throw n["id"].Error($"id {o._id} is used twice");
            // The presenter draws from minimum to maximum inclusive, which needs an ordered range.
            // Equal values pass and give a fixed target.
            if (o._minValueComplete > o._maxValueComplete)
                throw n["maxValueComplete"].Error($"{o._maxValueComplete} is below minValueComplete {o._minValueComplete}");
            if (o._minValueFail > o._maxValueFail)
                throw n["maxValueFail"].Error($"{o._maxValueFail} is below minValueFail {o._minValueFail}");
            if (o._comparisonTypeComplete == EventProgressComparisonType.None)
                throw n["comparisonTypeComplete"].Error("an objective needs a comparison (Greater_Than … Less_Than_Equals)");
            // The fail comparison and the lower limit matter only when something can fail the
            // game, so an entry with None may leave both out and keep the default limits of 0.
            if (o._failCondition != EventObjectiveFailCondition.None)
            {
                if (o._comparisonTypeFail == EventProgressComparisonType.None)
                    throw n["comparisonTypeFail"].Error($"the fail condition {o._failCondition} needs a comparison (Greater_Than … Less_Than_Equals)");
                if (o._minValueFail < 1) throw n["minValueFail"].Error("a fail limit must be at least 1");
            }
            if (o._type == EventObjectiveType.Game_Complete && (o._subType != EventObjectiveSubType.None || o._maxValueComplete != 1))
                throw n["subType"].Error("a Game_Complete objective counts the one win: sub-type None, target 1");
            // Only the maximum needs checking, as the minimum was already found to be no larger.
            if (o._subType == EventObjectiveSubType.Value_Suit && o._maxValueComplete != 1)
                throw n["maxValueComplete"].Error("there is one card of a value and suit: a Value_Suit target is 1");
            // The pattern covers both Foundation and Reveal before the limit is applied; a Column
            // target of a given value is not limited here.
            if (o._subType == EventObjectiveSubType.Value && o._type is EventObjectiveType.Foundation or EventObjectiveType.Reveal
                && o._maxValueComplete > CardsPerValue)
                throw n["maxValueComplete"].Error($"there are {CardsPerValue} cards of a value: a Value target is at most {CardsPerValue}");
            if (o._subType == EventObjectiveSubType.Suit && o._maxValueComplete > 13)
                throw n["maxValueComplete"].Error("there are 13 cards of a suit: a Suit target is at most 13");
            // Klondike deals 0 to 6 face-down cards to its seven columns, and 0+1+2+3+4+5+6 is 21.
            // This limit comes on top of the value and suit limits above.
            if (o._type == EventObjectiveType.Reveal && o._maxValueComplete > 21)
                throw n["maxValueComplete"].Error("a deal has 21 face-down cards: a Reveal target is at most 21");
            return o;
        }, 1);
        return new EventObjectivesConfig { _eventObjectives = objectives };
    }

    /// <summary>
    /// Every text key an objective can be shown under (with "_Singular" where a target of 1 asks for
    /// it) with the number of placeholders its parameter list fills there.
    /// </summary>
    public IEnumerable<(EventObjective Objective, string Key, int Parameters)> TextKeys()
    {
        // The set is new for each objective, so two objectives sharing a key are both reported,
        // while one objective reports a key once however many targets lead to it.
        foreach (var o in _eventObjectives)
        {
            var seen = new HashSet<string>();
            // Tries each target in the range because a target of 1 can change both key and count.
            // A Foundation objective of sub-type Suit with targets 1 to 3 and no fail condition
            // gives the singular key with 1 value (the suit), then the plain key with 2 (target
            // and suit); target 3 adds nothing new.
            for (var target = o._minValueComplete; target <= o._maxValueComplete; target++)
            {
                var key = EventObjectiveText.Key(o, target);
                if (seen.Add(key)) yield return (o, key, EventObjectiveText.ParameterCount(o, target));
            }
        }
    }

    /// <summary>
    /// Checks that a language's table holds every objective key with exactly the placeholders its
    /// parameter list fills; the first fault is an error naming this file, the objective and the key.
    /// </summary>
    public void CheckTexts(string language, IReadOnlyDictionary<string, string> table)
    {
        foreach (var (o, key, count) in TextKeys())
        {
            var field = $"eventObjectives[id {o._id}].localizationKey";
            if (!table.TryGetValue(key, out var text))
                throw new ConfigFormatException(FileName, field, $"the {language} table lacks '{key}'");
            var found = EventObjectiveText.Placeholders(text);
            // Placeholders are numbered from 0 without gaps, so a count of 2 needs both {0} and
            // {1}; a text with only {1} fails at 0.
            for (var i = 0; i < count; i++)
                if (!found.Contains(i)) throw new ConfigFormatException(FileName, field, $"the {language} text of '{key}' lacks {{{i}}}");
            // The opposite check: with 2 values filled, a {2} in the text has no value to take.
            foreach (var i in found)
                if (i >= count) throw new ConfigFormatException(FileName, field, $"the {language} text of '{key}' has {{{i}}}, but only {count} values are filled");
        }
    }
}
