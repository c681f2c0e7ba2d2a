/*
 * Round-trips an object with public fields through JsonRecords and checks that unusable text
 * raises FormatException.
 */
namespace Platform.Tests.Storage;

public class JsonRecordsTests
{
    public sealed class Answer
    {
        public string status = "";
        public int code;
        public List<string> items = new();
    }

    [Fact]
    public void PublicFieldsRoundTrip()
    {
        var json = JsonRecords.ToJson(new Answer { status = "ok", code = 3, items = { "a", "b" } });
        var back = JsonRecords.FromJson<Answer>(json);
        Assert.Equal(("ok", 3), (back.status, back.code));
        Assert.Equal(new[] { "a", "b" }, back.items);
    }

    /// <summary>
    /// The cases are text that is cut off, a document that is null instead of an object, and a
    /// string where an int belongs.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("{\"code\": \"three\"}")]
    public void BadTextIsAFormatError(string json) =>
        Assert.Throws<FormatException>(() => JsonRecords.FromJson<Answer>(json));
}
