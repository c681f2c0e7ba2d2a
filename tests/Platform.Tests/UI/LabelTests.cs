/*
 * Checks how a Label holds text set as a string or as characters. SetText copies characters into a
 * buffer that the label keeps, and both Text and TextSpan read back the latest text whichever way
 * it was set. The tests cover switching between the two ways, copying a template, and reusing the
 * buffer.
 */
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class LabelTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TextSetFromCharacters_ReadsBackAsAStringOrASpan_AndASetStringReplacesIt()
    {
        var label = new Entity("Label").AddComponent<Label>();
        label.SetText("$1,250".AsSpan());
        Assert.Equal("$1,250", label.TextSpan.ToString());
        Assert.Equal("$1,250", label.Text);

        label.Text = "ok";
        Assert.Equal("ok", label.TextSpan.ToString());
        label.SetText("a longer text than the buffer had room for".AsSpan());
        Assert.Equal("a longer text than the buffer had room for", label.Text);
    }

    [Fact]
    public void ACopiedLabel_KeepsTextSetFromCharacters_InABufferOfItsOwn()
    {
        var template = Entity.CreateTemplate("Template");
        var original = template.AddComponent<Label>();
        original.SetText("42".AsSpan());

        var copy = Entity.Instantiate(template).GetComponent<Label>()!;
        // Changes the original after the copy is made: a shared buffer would turn the copy's 42
        // into 43.
        original.SetText("43".AsSpan());

        Assert.Equal("42", copy.Text);
    }

    [Fact]
    public void SettingTextFromCharacters_AllocatesNothingOnceTheBufferIsBigEnough()
    {
        var label = new Entity("Label").AddComponent<Label>();
        Span<char> text = stackalloc char[8];
        // Grows the buffer to 8 characters before counting starts. The loop's texts have at most 3
        // and are formatted on the stack.
        label.SetText("00000000");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            i.TryFormat(text, out int written);
            label.SetText(text[..written]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"1000 texts allocated {allocated} bytes");
        Assert.Equal("999", label.Text);
    }
}
