using System.Collections;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public sealed partial class ChatSequenceDialogRequest
{
    public required ShowDialogCommand.DialogData Data { get; init; }
    public Action? OnShown { get; init; }
    public Action? OnClose { get; init; }
}

/// <summary>A line that types itself out between two figures. A tap completes it, and the next tap closes it.</summary>
public partial class ChatSequenceDialog : DialogWithRenderTexture
{
    public const string DialogId = "ChatSequenceDialog";

    public const float DefaultTextWait = 0.03f;

    /// <summary>How often the mark that a line is whole comes back on as it blinks, and the pause of each change.</summary>
    public const int MaxIndicatorBlinkCount = 2;

    public const float DurationBetweenBlinks = 0.25f;

    [PerEngine]
    public static partial GenericAction? OnChatSequenceEnable { get; set; }

    [PerEngine]
    public static partial GenericAction? OnChatSequenceDisable { get; set; }

    /// <summary>Installed by start-up: the seconds that each letter of a line waits before it shows.</summary>
    [PerEngine]
    public static partial Func<float>? TextWaitTimer { get; set; }

    CanvasGroup characterTextureContainer = null!;
    CanvasGroup dialogBoxContainer = null!;
    bool charactersReady;
    Action? onClosedCallbackCache;
    Action? onShownCallbackCache;
    RectNode nameTag = null!;
    RectNode nextArrow = null!;
    Label nameText = null!;
    Label dialogText = null!;
    UIButton skipButton = null!;
    CanvasGroup skipGroup = null!;
    bool skippable;
    ChatSequenceDialogRequest request = null!;
    bool isScrollingText;
    Routine? typing;

    public void PopulateDialog(ChatSequenceDialogRequest newRequest)
    {
        request = newRequest;
        var (data, figures) = (request.Data, ChatRendererController.Instance);
        charactersReady = false;
        figures.SetupCharacterRenderers(data, characterConfiguration.characterScale, () => charactersReady = true);
        figures.SetCharacterPositionAction(data);
        if (data.CharBehavior.LeftCharacterTrigger != "None" || data.CharBehavior.RightCharacterTrigger != "None")
            figures.SetCamerasActive(true);

        // The name is shown for the side that speaks, and for no one when neither does.
        var (speaker, speaks) = data.LeftCharacterSpeaks
            ? (data.LeftCharacterName, true)
            : (
                data.RightCharacterName,
                data.CharBehavior.RightCharacterBehavior is ChatBehaviors.SlideIn or ChatBehaviors.Speaking
            );
        nameTag.SetActive(speaks);
        nameTag.AnchoredPosition = nameTag.AnchoredPosition with
        {
            X = data.LeftCharacterSpeaks ? -NameTagX : NameTagX,
        };
        nameText.Text = speaks ? DisplayName(speaker) : "";
        dialogText.Text = DialogTranslationHelper.TranslateMessage(data.DialogLocKey);
        dialogText.MaxVisibleCharacters = 0;
        // The last line's mark may still be blinking on a dialog that is reused at once.
        StopRoutine(typing);
        isScrollingText = true;
        nextArrow.SetActive(false);
        (onShownCallbackCache, onClosedCallbackCache) = (request.OnShown, request.OnClose);
    }

    /// <summary>A speaker missing from the cast is still named, by its own name translated.</summary>
    static string DisplayName(string name)
    {
        if (ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(name, out var character))
            return Texts.Get(character.nameLocKey);
        HostLog.Error("ChatSequenceDialog: Could not look up name for " + name);
        return Texts.Get(name);
    }

    public override bool TransparentClickBg() => true;

    public override void OnOpen()
    {
        base.OnOpen();
        skipButton.Bind(SkipChat, Node.Name);
        // A lesson of the map waits on its own lines, which no button may close.
        skipButton.Node.SetActive(skippable && !MapMover.isInTutorial);
        nextArrow.SetActive(false);
        OnChatSequenceEnable.Fire();
    }

    public override void TransitionIn(Action onTransitionComplete) => StartRoutine(FadeIn(onTransitionComplete));

    /// <summary>The figures show once they stand where the line wants them, and the box fades in over them.</summary>
    IEnumerator FadeIn(Action onTransitionComplete)
    {
        if (!charactersReady)
            yield return Wait.Until(() => charactersReady);
        characterTextureContainer.Alpha = 1;
        dialogBoxContainer.Alpha = skipGroup.Alpha = 0;
        skipGroup.TweenFade(1, dialogOptions.duration);
        dialogBoxContainer.TweenFade(1, dialogOptions.duration).OnComplete(onTransitionComplete);
        onShownCallbackCache?.Invoke();
    }

    public override void OnPostShow() => typing = StartRoutine(Type());

    public override void OnHide() => OnChatSequenceDisable.Fire();

    public override void TransitionOut(Action onTransitionComplete)
    {
        characterTextureContainer.Alpha = 0;
        dialogBoxContainer.Alpha = 1;
        skipGroup.TweenFade(0, dialogOptions.duration);
        dialogBoxContainer.TweenFade(0, dialogOptions.duration).OnComplete(onTransitionComplete);
    }

    /// <summary>Stops filming the figures, and tells the line's command once.</summary>
    public override void OnClose()
    {
        // The camera stops first: the next line may open at once, and films its own figures.
        ChatRendererController.Instance.SetCamerasActive(false);
        var onClose = onClosedCallbackCache;
        onClosedCallbackCache = null;
        onClose?.Invoke();
    }

    /// <summary>A tap completes a line that is typing and closes one that is typed; in skip mode it closes either.</summary>
    public override void OnClickBackground()
    {
        var wasTyping = isScrollingText;
        isScrollingText = false;
        if (!MapMover.isInTutorial && (!wasTyping || SequenceSkip.IsOn))
            CloseDialog();
    }

    public override void OnBackKeyPressed() { }

    /// <summary>Closes the line at once. The rest of the talk goes too while the sequence is being skipped.</summary>
    public void SkipChat()
    {
        QuestsTool.Instance.SkipChatCommands();
        OnCallCloseDialogIgnoringScrollingText();
    }

    public void OnCallCloseDialogIgnoringScrollingText()
    {
        isScrollingText = false;
        CloseDialog();
    }

    IEnumerator Type()
    {
        for (
            var elapsed = 0f;
            isScrollingText && dialogText.MaxVisibleCharacters < dialogText.Text.Length;
            elapsed += Clock.DeltaTime
        )
        {
            dialogText.MaxVisibleCharacters = (int)(elapsed / (TextWaitTimer?.Invoke() ?? DefaultTextWait));
            yield return null;
        }

        (isScrollingText, dialogText.MaxVisibleCharacters) = (false, int.MaxValue);
        // A lesson's line waits on what the player does on the map, so no mark asks for a tap.
        if (!MapMover.isInTutorial)
            yield return BlinkCompleteIndicator();
    }

    /// <summary>The mark that the line is whole blinks a few times and then stays lit.</summary>
    IEnumerator BlinkCompleteIndicator()
    {
        nextArrow.SetActive(true);
        for (var switchedOn = 0; switchedOn <= MaxIndicatorBlinkCount; )
        {
            nextArrow.SetActive(!nextArrow.ActiveSelf);
            if (nextArrow.ActiveSelf)
                switchedOn++;
            yield return Wait.Seconds(DurationBetweenBlinks);
        }
    }
}
