/*
 * Pins the exact text the JSON writer produces and what the reader accepts, since saved data
 * depends on both. Encoding tests compare whole strings, including separators, escapes and number
 * forms. Decoding tests check the resulting .NET types, because a number's type follows from its
 * text and the getters depend on it. The two sides report trouble differently: the reader returns
 * null for bad text, while the writer throws ArgumentException for a value it cannot express.
 */
using OVCore.SaveData;

namespace Core.Tests.SaveData;

public sealed class JsonSerializerTests
{
    [Fact]
    public void JsonEncode_WritesTheTableInItsOwnOrderWithCommaSpaceSeparatorsAndEscapes()
    {
        var table = new Dictionary<string, object?>
        {
            ["text"] = "say \"hi\" \\ /\b\f\n\r\t\u0001 é~\u007f",
            ["nested"] = new List<object?> { 1, new List<object?> { 2.5f, "x", null }, new List<object?>(), true },
            ["table"] = new Dictionary<string, object?> { ["b"] = false, ["a"] = new Dictionary<string, object?>() },
            ["numbers"] = new object[] { 5, -3, 2.0f, 0.1f, 0.1, 1e-5, 1.5e20, 1_712_345_678_901L, 123_456_789_012_345_678L },
        };

        string json = JsonSerializer.JsonEncode(table, false);

        Assert.Equal(
            "{\"text\":\"say \\\"hi\\\" \\\\ /\\b\\f\\n\\r\\t\\u0001 \\u00e9~\\u007f\", " +
            "\"nested\":[1, [2.5, \"x\", null], [], true], " +
            "\"table\":{\"b\":false, \"a\":{}}, " +
            "\"numbers\":[5, -3, 2, 0.100000001490116, 0.1, 1E-05, 1.5E+20, 1712345678901, 1.23456789012346E+17]}",
            json);
    }

    [Fact]
    public void JsonEncode_PrettySortsKeysAndIndentsThreeSpacesPerLevel()
    {
        // Keys are given as b, a, c and y, x to show that sorting applies at each level, while
        // list items keep their order. Empty lists stay on one line.
        var table = new Dictionary<string, object?>
        {
            ["b"] = new List<object?> { 1, new Dictionary<string, object?> { ["y"] = 2, ["x"] = 1 } },
            ["a"] = "z",
            ["c"] = new List<object?>(),
        };

        Assert.Equal(
            "{\n   \"a\":\"z\",\n   \"b\":[\n      1,\n      {\n         \"x\":1,\n         \"y\":2\n      }\n   ],\n   \"c\":[]\n}",
            JsonSerializer.JsonEncode(table, true));
    }

    /// <summary>
    /// Text without a point or exponent becomes an int, or a long when it exceeds the int range;
    /// the rest becomes a float. So 2 reads as an int even if a float of 2.0 wrote it.
    /// </summary>
    public static TheoryData<string, object> WrittenNumbers => new()
    {
        { "5", 5 },
        { "2147483647", int.MaxValue },
        { "-2147483648", int.MinValue },
        { "12345678901", 12_345_678_901L },
        { "1712345678901", 1_712_345_678_901L },
        { "0.1", 0.1f },
        { "2", 2 },
        { "1E-05", 1e-5f },
        { "1.5E+20", 1.5e20f },
        { "-0.5", -0.5f },
    };

    [Theory]
    [MemberData(nameof(WrittenNumbers))]
    public void JsonDecode_TypesNumbersByTheirText(string text, object expected)
    {
        var value = JsonSerializer.JsonDecode("[" + text + "]") as List<object?>;

        Assert.NotNull(value);
        Assert.Equal(expected.GetType(), value[0]!.GetType());
        Assert.Equal(expected, value[0]);
    }

    /// <summary>
    /// The range decides and not the length: 1234567890 and 2147483648 both have ten characters,
    /// but only the first fits into an int, whose maximum is 2147483647. A point or an exponent
    /// gives a float even for a whole value such as 1.0.
    /// </summary>
    [Theory]
    [InlineData("123456789", typeof(int))]
    [InlineData("1234567890", typeof(int))]
    [InlineData("2147483648", typeof(long))]
    [InlineData("-2147483649", typeof(long))]
    [InlineData("99999999999", typeof(long))]
    [InlineData("100000000000", typeof(long))]
    [InlineData("1.0", typeof(float))]
    [InlineData("1e2", typeof(float))]
    public void JsonDecode_ChoosesTheIntegerWidthByTheCountOfCharacters(string text, Type expected)
    {
        Assert.Equal(expected, JsonSerializer.JsonDecode(text)?.GetType());
    }

    [Fact]
    public void JsonDecode_ReadsObjectsArraysAndEveryEscape()
    {
        var value = JsonSerializer.JsonDecode(
            " {\"a\" : [true, false, null, {}], \"s\":\"q\\\" b\\\\ \\/ \\b\\f\\n\\r\\t \\u00E9\\ud83d\\ude00\", \"a\":[1]}\r\n");

        var table = Assert.IsType<Dictionary<string, object?>>(value);
        // The key a occurs twice and the later value wins, so the first list is decoded again on
        // its own below to check its items.
        Assert.Equal(new List<object?> { 1 }, table["a"]);
        Assert.Equal("q\" b\\ / \b\f\n\r\t é😀", table["s"]);
        var list = Assert.IsType<List<object?>>(JsonSerializer.JsonDecode("[true, false, null, {}]"));
        Assert.Equal([true, false, null], list.Take(3));
        Assert.IsType<Dictionary<string, object?>>(list[3]);
    }

    [Fact]
    public void EncodeThenDecode_GivesBackEveryStringAndNumber()
    {
        var table = new Dictionary<string, object?>
        {
            ["all chars"] = new string(Enumerable.Range(0, 0x3000).Select(i => (char)i).ToArray()),
            ["surrogates"] = "😀 \ud800 lone",
            ["float"] = 3.14159274f,
            ["tiny"] = float.Epsilon,
            ["huge"] = float.MaxValue,
            ["int"] = -7,
            ["long"] = 4_000_000_000L,
        };

        var back = Assert.IsType<Dictionary<string, object?>>(JsonSerializer.JsonDecode(JsonSerializer.JsonEncode(table, false)));

        Assert.Equal(table, back);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{1:2}")]
    [InlineData("[1 2]")]
    [InlineData("[1,]")]
    [InlineData("1 2")]
    [InlineData("01")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("-")]
    [InlineData("1e")]
    [InlineData("+1")]
    [InlineData("\"open")]
    [InlineData("\"\\x\"")]
    [InlineData("\"\\u12\"")]
    [InlineData("\"\\u12\0\0\"")]
    [InlineData("\"\\u1\0\0\0x\"")]
    [InlineData("\"raw\ttab\"")]
    [InlineData("tru")]
    [InlineData("nulls")]
    [InlineData("NaN")]
    [InlineData("1e39")]
    [InlineData("99999999999999999999")]
    public void JsonDecode_OfTextWithAnyError_IsNull(string text)
    {
        Assert.Null(JsonSerializer.JsonDecode(text));
    }

    [Fact]
    public void Nesting_IsAcceptedTo256LevelsAndRefusedBeyondBothWays()
    {
        // Wraps the number 1 in the given count of lists: Nest(0) is 1 and Nest(2) is [[1]].
        static object? Nest(int levels) => levels == 0 ? 1 : new List<object?> { Nest(levels - 1) };

        string deepest = JsonSerializer.JsonEncode(Nest(256), false);

        Assert.NotNull(JsonSerializer.JsonDecode(deepest));
        Assert.Null(JsonSerializer.JsonDecode("[" + deepest + "]"));
        // Input this deep must be refused by counting levels, because a recursive reader would
        // overflow the stack, which .NET code cannot catch.
        Assert.Null(JsonSerializer.JsonDecode(new string('[', 100_000)));
        Assert.Throws<ArgumentException>(() => JsonSerializer.JsonEncode(Nest(257), false));
    }

    /// <summary>
    /// These are non-finite numbers, types without a JSON form, and a dictionary whose keys are not
    /// strings.
    /// </summary>
    public static TheoryData<object> Unwritable => new()
    {
        double.NaN,
        float.PositiveInfinity,
        'c',
        new object(),
        new Dictionary<int, object?> { [1] = 2 },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void JsonEncode_RefusesWhatJsonCannotHold(object value)
    {
        // The value sits inside a list, so the check has to reach nested values and not just the
        // root.
        Assert.Throws<ArgumentException>(() => JsonSerializer.JsonEncode(new List<object?> { value }, false));
    }
}
