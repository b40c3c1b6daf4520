using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

/// <summary>
/// One side's speech box of a story line: the text that types itself out, the speaker's name tag, and the mark that
/// blinks once the line is whole.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class dialogBoxMediator : Behaviour
{
    public Label NameText = null!;
    public Label DialogText = null!;
    public RectNode charactersTag = null!;
    public RectNode dialogCompleteIndicator = null!;
    public int maxIndicatorBlinkCount = ChatSequenceDialog.MaxIndicatorBlinkCount;
    public float durationBetweenBlinks = ChatSequenceDialog.DurationBetweenBlinks;

    Routine? typing;
    Routine? blinking;

    /// <summary>The text is typing out. Clearing it shows the whole text at once.</summary>
    public bool IsScrollingText { get; set; }

    public Action? OnScrollingTextEnd { get; set; }

    /// <summary>Readies the box for a new line: nothing types and no mark shows.</summary>
    public void Setup()
    {
        StopRoutine(typing);
        StopRoutine(blinking);
        IsScrollingText = false;
        dialogCompleteIndicator.SetActive(false);
    }

    protected override void OnEnabled() => dialogCompleteIndicator.SetActive(false);

    public void SetNameTagVisibility(bool show) => charactersTag.SetActive(show);

    public void Clear() => DialogText.Text = "";

    /// <summary>Types the box's text out, letter by letter; the text is laid out whole first, so no word moves.</summary>
    public void StartDialogue()
    {
        Node.SetActive(true);
        Setup();
        DialogText.MaxVisibleCharacters = 0;
        typing = StartRoutine(Type());
    }

    IEnumerator Type()
    {
        IsScrollingText = true;
        for (var shown = 0; shown <= DialogText.CharacterCount; shown++)
        {
            DialogText.MaxVisibleCharacters = shown;
            if (!IsScrollingText)
                break;
            yield return Wait.Seconds(ChatSequenceDialog.TextWaitTimer?.Invoke() ?? ChatSequenceDialog.DefaultTextWait);
        }
        DialogText.MaxVisibleCharacters = int.MaxValue;
        IsScrollingText = false;
        blinking = StartRoutine(BlinkCompleteIndicator());
        OnScrollingTextEnd?.Invoke();
    }

    /// <summary>The mark that the line is whole blinks a few times and then stays lit.</summary>
    IEnumerator BlinkCompleteIndicator()
    {
        dialogCompleteIndicator.SetActive(true);
        for (var switchedOn = 0; switchedOn <= maxIndicatorBlinkCount; )
        {
            dialogCompleteIndicator.SetActive(!dialogCompleteIndicator.ActiveSelf);
            if (dialogCompleteIndicator.ActiveSelf)
                switchedOn++;
            yield return Wait.Seconds(durationBetweenBlinks);
        }
    }
}
