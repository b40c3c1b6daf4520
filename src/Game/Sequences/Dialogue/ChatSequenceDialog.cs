using System.Collections;
using System.Diagnostics.CodeAnalysis;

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
    dialogBoxMediator dialogBoxLeft = null!;
    dialogBoxMediator dialogBoxRight = null!;
    RectNode leftNameTag = null!;
    RectNode rightNameTag = null!;
    RectNode nextArrow = null!;
    RectNode textPanelTransform = null!;
    UIButton skipButton = null!;
    CanvasGroup skipGroup = null!;
    bool skippable;
    bool charactersReady;
    Action? onClosedCallbackCache;
    Action? onShownCallbackCache;

    /// <summary>Raised as the dialog opens and as it hides, for whatever a layout binds to them.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? onActivateCallback;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? onDeactivateCallback;

    /// <summary>The line on show, or last shown.</summary>
    public ShowDialogCommand.DialogData? ChatDialogData { get; private set; }

    IEnumerable<dialogBoxMediator> Boxes => [dialogBoxLeft, dialogBoxRight];

    public void PopulateDialog(ChatSequenceDialogRequest request)
    {
        var (data, figures) = (request.Data, ChatRendererController.Instance);
        charactersReady = false;
        ChatDialogData = data;
        figures.SetupCharacterRenderers(data, characterConfiguration.characterScale, () => charactersReady = true);
        figures.SetCharacterPositionAction(data);
        if (data.CharBehavior.LeftCharacterTrigger != "None" || data.CharBehavior.RightCharacterTrigger != "None")
            figures.SetCamerasActive(true);

        // The panel's tail points at the side that speaks.
        textPanelTransform.LocalScale = textPanelTransform.LocalScale with { X = data.LeftCharacterSpeaks ? 1f : -1f };
        ShowNameTag(leftNameTag, dialogBoxLeft, data.CharBehavior.LeftCharacterBehavior, data.LeftCharacterName);
        ShowNameTag(rightNameTag, dialogBoxRight, data.CharBehavior.RightCharacterBehavior, data.RightCharacterName);
        // The last line's mark may still be blinking on a dialog that is reused at once.
        foreach (var box in Boxes)
            box.Setup();
        (onShownCallbackCache, onClosedCallbackCache) = (request.OnShown, request.OnClose);
    }

    /// <summary>A side's tag names its character while that character speaks.</summary>
    static void ShowNameTag(RectNode tag, dialogBoxMediator box, ChatBehaviors behaviour, string name)
    {
        var show = behaviour is ChatBehaviors.SlideIn or ChatBehaviors.Speaking;
        tag.SetActive(show);
        box.SetNameTagVisibility(show);
        box.NameText.Text = show ? DisplayName(name) : "";
    }

    /// <summary>A speaker missing from the cast is still named, by its own name translated.</summary>
    static string DisplayName(string name)
    {
        if (ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(name, out var character))
            return Texts.Get(character.nameLocKey);
        HostLog.Error("ChatSequenceDialog: Could not look up name for " + name);
        return Texts.Get(name);
    }

    public override void OnCreate()
    {
        base.OnCreate();
        foreach (var box in Boxes)
            box.Clear();
    }

    public override bool TransparentClickBg() => true;

    public override bool RequiresClickBg() => !MapMover.isInTutorial && base.RequiresClickBg();

    public override void OnOpen()
    {
        base.OnOpen();
        skipButton.Bind(SkipChat, Node.Name);
        // A lesson of the map waits on its own lines, which no button may close.
        skipButton.Node.SetActive(skippable && !MapMover.isInTutorial);
        // A lesson's line waits on what the player does on the map, so no mark asks for a tap.
        nextArrow.SetActive(RequiresClickBg());
        onActivateCallback.Fire();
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

    /// <summary>The side that speaks gets the line and types it out.</summary>
    public override void OnPostShow()
    {
        base.OnPostShow();
        if (ChatDialogData is not { } data)
            return;
        var box = data.LeftCharacterSpeaks ? dialogBoxLeft : dialogBoxRight;
        box.DialogText.Text = DialogTranslationHelper.TranslateMessage(data.DialogLocKey);
        box.StartDialogue();
    }

    public override void OnHide()
    {
        onDeactivateCallback.Fire();
        OnChatSequenceDisable.Fire();
    }

    public override void TransitionOut(Action onTransitionComplete)
    {
        characterTextureContainer.Alpha = 0;
        dialogBoxContainer.Alpha = 1;
        skipGroup.TweenFade(0, dialogOptions.duration);
        dialogBoxContainer.TweenFade(0, dialogOptions.duration).OnComplete(onTransitionComplete);
    }

    public override void OnPostHide()
    {
        base.OnPostHide();
        foreach (var box in Boxes)
            box.Clear();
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
        var wasTyping = Boxes.Any(box => box.IsScrollingText);
        StopScrolling();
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
        StopScrolling();
        CloseDialog();
    }

    void StopScrolling()
    {
        foreach (var box in Boxes)
            box.IsScrollingText = false;
    }
}
