using System.Collections;
using OVCore;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Types a message into a text element letter by letter, <see cref="m_letterPause"/> scaled seconds apart, with
/// the talk sound on every second letter. With rich text on, a run wrapped in a one-letter tag ("&lt;b&gt;xy&lt;/b&gt;")
/// appears whole in one step, so no half-open tag is ever shown.
/// </summary>
public sealed class TextWriter : BaseBehaviour
{
    public float m_letterPause = 0.015f;
    public string m_message = "";

    /// <summary>The element typed into; the one on this entity when unset.</summary>
    public Label? m_textComp;

    /// <summary>Whether the next letter plays the talk sound; flips with every letter.</summary>
    public bool m_sound;

    /// <summary>Types <paramref name="text"/> from the start, dropping any message being typed (its callback never runs); the first letter shows at once.</summary>
    /// <param name="text">The message, with rich-text tags when the label takes them.</param>
    /// <param name="callback">Called once the whole message is shown, a step after its last letter.</param>
    public void SetText(string text, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        StopAllRoutines();
        Label.Text = "";
        m_message = text;
        StartRoutine(TypeText(callback));
    }

    /// <summary>Shows the whole message at once; the typing callback is not called.</summary>
    public void FinishMessage()
    {
        StopAllRoutines();
        Label.Text = m_message;
    }

    public void ClearMessage() => Label.Text = "";

    protected override void Awake()
    {
        m_textComp ??= GetComponent<Label>();
        Label.Text = "";
    }

    private Label Label => m_textComp ?? throw new InvalidOperationException($"'{Name}' has no text element to type into.");

    private IEnumerator TypeText(Action? callback)
    {
        var label = Label;
        string message = m_message;
        var pause = new WaitForSeconds(m_letterPause);
        for (int i = 0; ; i++)
        {
            if (i >= message.Length)
            {
                callback?.Invoke();
                yield break;
            }
            int end = label.RichText ? TaggedRunEnd(message, i) : -1;
            if (end < 0)
            {
                label.Text += message[i];
            }
            else
            {
                label.Text += message.Substring(i, end - i + 1);
                i = end;
            }
            PlayTalkSound();
            yield return pause;
        }
    }

    /// <summary>
    /// Where a run opened at <paramref name="i"/> by a one-letter tag closes: the index of the closing tag's "&gt;",
    /// or -1 when no such run starts there.
    /// </summary>
    private static int TaggedRunEnd(string message, int i)
    {
        if (message[i] != '<' || i + 2 >= message.Length || message[i + 2] != '>') return -1;
        char tag = message[i + 1];
        for (int k = i + 2; k + 3 < message.Length; k++)
            if (message[k] == '<' && message[k + 1] == '/' && message[k + 2] == tag) return k + 3;
        return -1;
    }

    private void PlayTalkSound()
    {
        if (!m_sound)
        {
            m_sound = true;
            return;
        }
        var audio = Lattice.Audio!;
        audio.PlaySFX(audio.AudioSoundList.Talk);
        m_sound = false;
    }
}
