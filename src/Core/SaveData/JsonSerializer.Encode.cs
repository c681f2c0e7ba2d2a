/*
 * Writes a tree of values as JSON text. JsonEncode borrows the thread's StringBuilder, and
 * WriteValue chooses a writer by runtime type; WriteObject and WriteArray call back into it for
 * their contents with the depth raised by one. The compact and pretty forms share this path and
 * differ in member order, WriteSeparator and EndContainer. A value without a JSON form throws an
 * ArgumentException, and the text written so far is discarded.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;

namespace OVCore.SaveData;

public static partial class JsonSerializer
{
    private const string HEX_DIGITS = "0123456789abcdef";
    private const int INDENT = 3;
    /// <summary>
    /// In characters, 1048576. A builder grown beyond this is dropped, so one huge text does not
    /// keep its memory on the thread.
    /// </summary>
    private const int MAX_CACHED_BUILDER = 1 << 20;

    /// <summary>
    /// Printable ASCII without the quote and the backslash; WriteString copies runs of these and
    /// sends other characters to AppendEscape.
    /// </summary>
    private static readonly SearchValues<char> s_plainCharacters = SearchValues.Create(
        " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    /// <summary>
    /// One per thread, so no lock is needed; null until the thread's first call ends and while a
    /// call is using it.
    /// </summary>
    [ThreadStatic] private static StringBuilder? t_cachedBuilder;

    /// <summary>
    /// Writes <paramref name="value"/> as JSON: objects (any dictionary with string keys) as <c>{"key":value, ...}</c>,
    /// arrays and lists as <c>[a, b]</c>, numbers as 64-bit floats in the invariant culture with up to 15 significant
    /// digits, strings with every character outside 32-126 escaped. <paramref name="isPretty"/> sorts members by key
    /// (ordinal), puts each member or element on its own line and indents 3 spaces per level.
    /// </summary>
    /// <exception cref="ArgumentException">A value is not a string, number, bool, null, dictionary with string keys or
    /// list; a number is not finite; or the nesting is deeper than the reader accepts.</exception>
    public static string JsonEncode(object? value, bool isPretty = false)
    {
        var builder = t_cachedBuilder ?? new StringBuilder(256);
        // Emptying the field makes a nested call on this thread, for example from a custom
        // dictionary's enumerator, create its own builder instead of writing into this one.
        t_cachedBuilder = null;
        try
        {
            WriteValue(builder, value, isPretty, 0);
            return builder.ToString();
        }
        finally
        {
            // Runs after an exception too, so half-written text cannot appear in the next result.
            builder.Clear();
            if (builder.Capacity <= MAX_CACHED_BUILDER) t_cachedBuilder = builder;
        }
    }

    private static void WriteValue(StringBuilder builder, object? value, bool pretty, int depth)
    {
        switch (value)
        {
            case null:
                builder.Append("null");
                break;
            case string text:
                WriteString(builder, text);
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            // Tested before IList, so a type that is both is written as an object.
            case IDictionary dictionary:
                WriteObject(builder, dictionary, pretty, depth);
                break;
            case IList list:
                WriteArray(builder, list, pretty, depth);
                break;
            default:
                WriteNumber(builder, value);
                break;
        }
    }

    private static void WriteObject(StringBuilder builder, IDictionary dictionary, bool pretty, int depth)
    {
        CheckDepth(depth);
        builder.Append('{');
        // Compact output keeps the dictionary's own order and needs no copy; pretty output must be
        // sorted, and other dictionary types need their keys checked.
        if (!pretty && dictionary is Dictionary<string, object?> table)
        {
            bool first = true;
            foreach (var (key, member) in table)
            {
                WriteMember(builder, key, member, pretty, depth, first);
                first = false;
            }
        }
        else
        {
            var members = new List<KeyValuePair<string, object?>>(dictionary.Count);
            foreach (DictionaryEntry entry in dictionary)
            {
                if (entry.Key is not string key) throw new ArgumentException($"The object key {entry.Key} is not a string.", nameof(dictionary));
                members.Add(new KeyValuePair<string, object?>(key, entry.Value));
            }
            // Ordinal order is the same in every culture and puts upper case first: "B" (66)
            // before "a" (97).
            if (pretty) members.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            for (int i = 0; i < members.Count; i++) WriteMember(builder, members[i].Key, members[i].Value, pretty, depth, i == 0);
        }
        EndContainer(builder, '}', pretty, depth, dictionary.Count);
    }

    private static void WriteMember(StringBuilder builder, string key, object? value, bool pretty, int depth, bool first)
    {
        WriteSeparator(builder, pretty, depth, first);
        WriteString(builder, key);
        builder.Append(':');
        WriteValue(builder, value, pretty, depth + 1);
    }

    private static void WriteArray(StringBuilder builder, IList list, bool pretty, int depth)
    {
        CheckDepth(depth);
        builder.Append('[');
        if (list is List<object?> items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                WriteSeparator(builder, pretty, depth, i == 0);
                WriteValue(builder, items[i], pretty, depth + 1);
            }
        }
        else
        {
            for (int i = 0; i < list.Count; i++)
            {
                WriteSeparator(builder, pretty, depth, i == 0);
                WriteValue(builder, list[i], pretty, depth + 1);
            }
        }
        EndContainer(builder, ']', pretty, depth, list.Count);
    }

    /// <summary>
    /// Called before each element, so the first gets no comma. In pretty form it also starts the
    /// line: 3 spaces at depth 0, 6 at depth 1.
    /// </summary>
    private static void WriteSeparator(StringBuilder builder, bool pretty, int depth, bool first)
    {
        if (!pretty)
        {
            if (!first) builder.Append(", ");
            return;
        }
        if (!first) builder.Append(',');
        builder.Append('\n').Append(' ', (depth + 1) * INDENT);
    }

    private static void EndContainer(StringBuilder builder, char close, bool pretty, int depth, int count)
    {
        // An empty container has had no line break from WriteSeparator, so it stays {} or [].
        if (pretty && count > 0) builder.Append('\n').Append(' ', depth * INDENT);
        builder.Append(close);
    }

    private static void CheckDepth(int depth)
    {
        // The same test as the reader's, so 256 levels pass both ways. It also ends the recursion
        // when a list contains itself.
        if (depth >= MAX_DEPTH) throw new ArgumentException($"Objects and arrays are nested deeper than {MAX_DEPTH} levels.");
    }

    private static void WriteNumber(StringBuilder builder, object value)
    {
        // The type code range takes in the remaining numeric types and enums, which are written as
        // their number; char and DateTime lie outside it and throw.
        double number = value switch
        {
            int i => i,
            float f => f,
            long l => l,
            double d => d,
            _ when Type.GetTypeCode(value.GetType()) is >= TypeCode.SByte and <= TypeCode.Decimal
                => Convert.ToDouble(value, CultureInfo.InvariantCulture),
            _ => throw new ArgumentException($"A {value.GetType().Name} cannot be written as JSON.", nameof(value)),
        };
        if (!double.IsFinite(number)) throw new ArgumentException($"The number {number} has no JSON form.", nameof(value));
        Span<char> digits = stackalloc char[32];
        // The text decides the type read back: 2.0f is written as 2 and returns as an int, and the
        // long 1234567890123456789 as 1.23456789012346E+18 and returns as a float. The longest
        // form has 22 characters, so the buffer of 32 suffices.
        number.TryFormat(digits, out int length, "G15", CultureInfo.InvariantCulture);
        builder.Append(digits[..length]);
    }

    private static void WriteString(StringBuilder builder, string text)
    {
        builder.Append('"');
        var rest = text.AsSpan();
        int special;
        while ((special = rest.IndexOfAnyExcept(s_plainCharacters)) >= 0)
        {
            builder.Append(rest[..special]);
            AppendEscape(builder, rest[special]);
            // The search index is relative to rest, so rest is cut just past the escaped character
            // before searching again.
            rest = rest[(special + 1)..];
        }
        builder.Append(rest).Append('"');
    }

    private static void AppendEscape(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '"': builder.Append("\\\""); break;
            case '\\': builder.Append("\\\\"); break;
            case '\b': builder.Append("\\b"); break;
            case '\f': builder.Append("\\f"); break;
            case '\n': builder.Append("\\n"); break;
            case '\r': builder.Append("\\r"); break;
            case '\t': builder.Append("\\t"); break;
            default:
                builder.Append("\\u")
                    .Append(HEX_DIGITS[c >> 12])
                    .Append(HEX_DIGITS[(c >> 8) & 0xF])
                    .Append(HEX_DIGITS[(c >> 4) & 0xF])
                    .Append(HEX_DIGITS[c & 0xF]);
                break;
        }
    }
}
