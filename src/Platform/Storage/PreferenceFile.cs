using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Platform;

/// <summary>
/// The layout of the preference file: one JSON object whose members each hold one typed value,
/// <c>{"name": {"string": "Ana"}, "coins": {"int": 3}, "volume": {"float": 0.5}}</c>.
/// </summary>
internal static class PreferenceFile
{
    private const string KindString = "string";
    private const string KindInt = "int";
    private const string KindFloat = "float";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static byte[] Encode(Dictionary<string, object> values)
    {
        var root = new JsonObject();
        foreach (var (key, value) in values)
        {
            root[key] = value switch
            {
                string s => new JsonObject { [KindString] = s },
                int i => new JsonObject { [KindInt] = i },
                _ => new JsonObject { [KindFloat] = (float)value },
            };
        }
        return JsonSerializer.SerializeToUtf8Bytes(root, Indented);
    }

    /// <summary>
    /// Reads the file's values. A damaged file still gives every entry that reads intact before the damage; an entry
    /// whose name repeats gives none, since which of its values was meant cannot be told.
    /// </summary>
    /// <param name="bytes">The file's bytes, UTF-8 JSON.</param>
    /// <param name="damage">What is wrong with the file, in a few words; null when nothing is.</param>
    public static Dictionary<string, object> Decode(ReadOnlySpan<byte> bytes, out string? damage)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        damage = null;
        // Bytes that are not UTF-8 are damage, not text to patch over with replacement characters.
        if (Utf8.ToUtf16(bytes, new char[bytes.Length], out int valid, out _, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            damage = $"byte {valid} is not UTF-8";
            bytes = bytes[..valid];
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                damage ??= "it does not hold a JSON object";
                return values;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                var entry = JsonElement.ParseValue(ref reader);
                if (!seen.Add(key))
                {
                    values.Remove(key);
                    damage ??= $"the entry '{key}' appears more than once";
                }
                else if (TryReadEntry(entry, out object? value)) values.Add(key, value);
                else damage ??= $"the entry '{key}' is not one string, int or float";
            }
            // Whatever follows the object (other than white space) makes the reader throw.
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            damage ??= e.Message;
        }
        catch (InvalidOperationException e)
        {
            // A text with an escape that is no UTF-16 character.
            damage ??= e.Message;
        }
        return values;
    }

    private static bool TryReadEntry(JsonElement entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        var members = entry.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        if (members.MoveNext()) return false;
        var stored = member.Value;
        switch (member.Name)
        {
            case KindString when stored.ValueKind == JsonValueKind.String:
                value = stored.GetString()!;
                return true;
            case KindInt when stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out int i):
                value = i;
                return true;
            case KindFloat when stored.ValueKind == JsonValueKind.Number && stored.TryGetSingle(out float f) && float.IsFinite(f):
                value = f;
                return true;
            default:
                return false;
        }
    }
}
