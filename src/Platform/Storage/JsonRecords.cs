using System.Text.Json;

namespace Platform;

/// <summary>Records with public fields (and properties) to and from JSON text.</summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <exception cref="FormatException">The text is not JSON of that record.</exception>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new FormatException($"The JSON text is null, not a {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"The JSON text is not a {typeof(T).Name}: {e.Message}", e);
        }
    }
}
