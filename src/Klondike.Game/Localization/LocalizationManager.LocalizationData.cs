/*
 * Defines the JSON shape of a language's text table and the source-generated context through which
 * LoadTable deserializes it, skipping comments in the JSON.
 */
using System.Text.Json.Serialization;

namespace Klondike.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>One language's table: key → text.</summary>
    public sealed class LocalizationData
    {
        /// <summary>
        /// Null when the JSON has no "items"; LoadTable then rejects the table.
        /// </summary>
        [JsonPropertyName("items")]
        public Dictionary<string, string>? items { get; set; }
    }
}

[JsonSerializable(typeof(LocalizationManager.LocalizationData))]
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
internal sealed partial class LocalizationJson : JsonSerializerContext;
