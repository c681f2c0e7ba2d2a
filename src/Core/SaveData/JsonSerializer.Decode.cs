/*
 * Turns JSON text into boxed values in one forward pass. JsonDecode puts a Reader over the text,
 * and ReadDocument reads a single value and requires the end of the text after it. ReadValue picks
 * a method by the first character; ReadObject and ReadArray call it again with a greater depth.
 * The methods share the cursor _position, which each leaves just past what it consumed. A syntax
 * error is thrown as a FormatException built by Error, and JsonDecode turns it into null.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace OVCore.SaveData;

public static partial class JsonSerializer
{
    /// <summary>
    /// Nine characters reach at most 999999999, below the int limit of 2147483647, so ReadNumber
    /// can call int.Parse without an overflow check.
    /// </summary>
    private const int MAX_INT_DIGITS = 9;
    /// <summary>
    /// The longest int, -2147483648, has 11 characters, and leading zeros are refused, so longer
    /// text cannot be an int.
    /// </summary>
    private const int MAX_INT_OR_LONG_DIGITS = 11;

    /// <summary>
    /// Boxed once, so reading a true or false allocates nothing.
    /// </summary>
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    // What ends the plain run of a string: its closing quote, an escape, or a control character JSON forbids raw.
    private static readonly SearchValues<char> s_stringStops = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F");

    /// <summary>
    /// Reads standard JSON: objects become <see cref="Dictionary{TKey,TValue}"/> of string to boxed value, arrays
    /// <see cref="List{T}"/>. A number with a "." or an exponent becomes a 32-bit float; otherwise, by its count of
    /// characters n (sign included): n &lt;= 9 a 32-bit integer; n = 10 or 11 a 32-bit integer when it fits, else a
    /// 64-bit one; n &gt;= 12 a 64-bit integer.
    /// </summary>
    /// <returns>The value, or null when the text has any syntax error, a number out of its type's range or nesting
    /// deeper than 256 levels.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="json"/> is null.</exception>
    public static object? JsonDecode(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return new Reader(json).ReadDocument();
        }
        catch (FormatException)
        {
            // Only FormatException ends here; an OverflowException would escape, which is why
            // ReadNumber checks ranges itself. The JSON text null also gives null, so the result
            // alone does not tell it from an error.
            return null;
        }
    }

    /// <summary>
    /// A ref struct because it holds a span. Its methods move _position in place, so a copy passed
    /// by value would advance separately.
    /// </summary>
    private ref struct Reader
    {
        private readonly ReadOnlySpan<char> _text;
        private int _position;
        /// <summary>
        /// Created at the first string with an escape and reused by later ones; this works because
        /// one ReadString call ends before another starts.
        /// </summary>
        private StringBuilder? _unescaped;

        public Reader(string text)
        {
            _text = text;
            _position = 0;
            _unescaped = null;
        }

        public object? ReadDocument()
        {
            SkipWhitespace();
            var value = ReadValue(0);
            SkipWhitespace();
            // Refuses a second value: in "1 2" the cursor stands on the 2, not at the end.
            if (_position != _text.Length) throw Error("text after the value");
            return value;
        }

        /// <summary>
        /// The depth is the number of objects and arrays around the value, 0 for the outermost one.
        /// </summary>
        private object? ReadValue(int depth)
        {
            if (_position >= _text.Length) throw Error("a value is missing");
            switch (_text[_position])
            {
                case '{': return ReadObject(depth);
                case '[': return ReadArray(depth);
                case '"': return ReadString();
                case 't': ReadWord("true"); return s_true;
                case 'f': ReadWord("false"); return s_false;
                case 'n': ReadWord("null"); return null;
                default: return ReadNumber();
            }
        }

        private Dictionary<string, object?> ReadObject(int depth)
        {
            // Depth starts at 0, so the 256th nested container (depth 255) is read and the 257th
            // is refused.
            if (depth >= MAX_DEPTH) throw Error("nested too deep");
            _position++;
            var table = new Dictionary<string, object?>();
            SkipWhitespace();
            if (TryTake('}')) return table;
            while (true)
            {
                // This also runs after a comma, so a trailing comma as in {"a":1,} is an error.
                if (_position >= _text.Length || _text[_position] != '"') throw Error("a member name is missing");
                string key = ReadString();
                SkipWhitespace();
                if (!TryTake(':')) throw Error("':' is missing");
                SkipWhitespace();
                // The indexer lets the last duplicate win: {"a":1,"a":2} gives 2, where Add would
                // throw.
                table[key] = ReadValue(depth + 1);
                SkipWhitespace();
                if (TryTake('}')) return table;
                if (!TryTake(',')) throw Error("',' or '}' is missing");
                SkipWhitespace();
            }
        }

        private List<object?> ReadArray(int depth)
        {
            if (depth >= MAX_DEPTH) throw Error("nested too deep");
            _position++;
            var list = new List<object?>();
            SkipWhitespace();
            if (TryTake(']')) return list;
            while (true)
            {
                // After a trailing comma, as in [1,], the bracket reaches ReadNumber, which finds
                // no digit and throws.
                list.Add(ReadValue(depth + 1));
                SkipWhitespace();
                if (TryTake(']')) return list;
                if (!TryTake(',')) throw Error("',' or ']' is missing");
                SkipWhitespace();
            }
        }

        private string ReadString()
        {
            _position++;
            var rest = _text[_position..];
            int stop = rest.IndexOfAny(s_stringStops);
            if (stop < 0) throw Error("a string is not closed");
            // Without an escape the string is one slice, copied without the builder.
            if (rest[stop] == '"')
            {
                _position += stop + 1;
                return rest[..stop].ToString();
            }
            // With an escape, the loop alternates plain runs and single characters: for a\nb it
            // appends a, then the line feed from ReadEscape, then b, and returns at the quote.
            var builder = _unescaped ??= new StringBuilder();
            builder.Clear();
            while (true)
            {
                builder.Append(rest[..stop]);
                _position += stop;
                char c = _text[_position++];
                if (c == '"') return builder.ToString();
                if (c != '\\') throw Error("a control character in a string");
                builder.Append(ReadEscape());
                // ReadEscape moved the cursor, so the rest must be sliced again before the next
                // search; stop is relative to it.
                rest = _text[_position..];
                stop = rest.IndexOfAny(s_stringStops);
                if (stop < 0) throw Error("a string is not closed");
            }
        }

        private char ReadEscape()
        {
            if (_position >= _text.Length) throw Error("an escape is cut off");
            char c = _text[_position++];
            switch (c)
            {
                case '"': return '"';
                case '\\': return '\\';
                case '/': return '/';
                case 'b': return '\b';
                case 'f': return '\f';
                case 'n': return '\n';
                case 'r': return '\r';
                case 't': return '\t';
                case 'u':
                    // Exactly four hex digits: the number parser alone would also take trailing NULs as padding.
                    if (_position + 4 > _text.Length || !char.IsAsciiHexDigit(_text[_position]) || !char.IsAsciiHexDigit(_text[_position + 1])
                        || !char.IsAsciiHexDigit(_text[_position + 2]) || !char.IsAsciiHexDigit(_text[_position + 3]))
                        throw Error("a \\u escape needs 4 hexadecimal digits");
                    ushort code = ushort.Parse(_text.Slice(_position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
                    _position += 4;
                    return (char)code;
                default:
                    throw Error($"the escape \\{c}");
            }
        }

        /// <summary>
        /// Walks the JSON number grammar first, then converts the slice it covered. For "01" it
        /// takes only the 0, and the caller then fails on the 1.
        /// </summary>
        private object ReadNumber()
        {
            int start = _position;
            TryTake('-');
            // A leading zero stands alone: JSON allows no "01".
            if (!TryTake('0') && SkipDigits() == 0) throw Error("a value is not valid");
            bool fraction = TryTake('.');
            if (fraction && SkipDigits() == 0) throw Error("a fraction has no digits");
            bool exponent = TryTake('e') || TryTake('E');
            if (exponent)
            {
                if (!TryTake('+')) TryTake('-');
                if (SkipDigits() == 0) throw Error("an exponent has no digits");
            }
            var text = _text[start.._position];

            // Written floats with an exponent but no "." (1E-05) are floats too.
            if (fraction || exponent)
            {
                // Text beyond the float range, such as 1e39, parses to infinity instead of
                // throwing, so the result is tested.
                float single = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                if (!float.IsFinite(single)) throw Error("a number is beyond the range of a float");
                return single;
            }
            if (text.Length <= MAX_INT_DIGITS) return int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long wide))
                throw Error("a number is beyond the range of a 64-bit integer");
            // 2147483647 becomes an int, while 3000000000, also 10 characters, stays a long.
            if (text.Length <= MAX_INT_OR_LONG_DIGITS && wide is >= int.MinValue and <= int.MaxValue) return (int)wide;
            return wide;
        }

        private int SkipDigits()
        {
            int start = _position;
            while (_position < _text.Length && char.IsAsciiDigit(_text[_position])) _position++;
            return _position - start;
        }

        /// <summary>
        /// Does not look past the word: in "truex" the x is left for the caller, which refuses it.
        /// </summary>
        private void ReadWord(string word)
        {
            if (!_text[_position..].StartsWith(word, StringComparison.Ordinal)) throw Error("a value is not valid");
            _position += word.Length;
        }

        /// <summary>
        /// Moves the cursor only on a match; at the end of the text it returns false, so callers
        /// need no bounds check.
        /// </summary>
        private bool TryTake(char c)
        {
            if (_position >= _text.Length || _text[_position] != c) return false;
            _position++;
            return true;
        }

        private void SkipWhitespace()
        {
            while (_position < _text.Length && _text[_position] is ' ' or '\t' or '\n' or '\r') _position++;
        }

        private readonly FormatException Error(string what) => new($"JSON syntax error at {_position}: {what}.");
    }
}
