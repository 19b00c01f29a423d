using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Game.Save;

/// <summary>Object to JSON text and back, with an optional text conversion step; failures are logged, never thrown.</summary>
public static class SerializationHandler
{
    public delegate string ConversionPipeline(string text);

    // Records are plain classes with public fields, so fields are read and written as well.
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    public static string? SerializeObject<T>(T serializableObject, ConversionPipeline? conversionPipeline = null)
    {
        try
        {
            var json = JsonSerializer.Serialize(serializableObject, s_options);
            return conversionPipeline == null ? json : conversionPipeline(json);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"SerializeObject<{typeof(T).Name}>");
            return null;
        }
    }

    public static T? DeserializeObject<T>(string? jsonString, ConversionPipeline? conversionPipeline = null)
    {
        try
        {
            if (jsonString == null) throw new ArgumentNullException(nameof(jsonString));
            var text = conversionPipeline == null ? jsonString : conversionPipeline(jsonString);
            return JsonSerializer.Deserialize<T>(text, s_options);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"DeserializeObject<{typeof(T).Name}>");
            return default;
        }
    }
}
