namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The map's skip button. It lies over the dialogs, so that it can be pressed while someone speaks.</summary>
public partial class SequenceSkipMediator : Behaviour
{
    public const string ButtonName = "SkipSequence";

    /// <summary>Hands the skip button another action for its next press, as the map's first lesson does.</summary>
    [PerEngine]
    public static partial GenericAction<Action>? ReplaceSkipButtonAction { get; set; }

    UIButton skipButton = null!;
    Action? replacedSkipButtonClickAction;

    protected override void OnCreated() => skipButton.Bind(OnSkipButtonPressed, Node.Name);

    protected override void OnEnabled()
    {
        ISequenceQuests.Current.SkipOffered += SetSkipButton;
        ReplaceSkipButtonAction += ReplaceSkinButtonAction;
    }

    protected override void OnDisabled()
    {
        ISequenceQuests.Current.SkipOffered -= SetSkipButton;
        ReplaceSkipButtonAction -= ReplaceSkinButtonAction;
        // A sequence may open a level, which must not inherit its speed.
        if (SequenceSkip.IsOn || QuestsTool.Instance.ActiveSequence?.IsSkipping == true)
            QuestsTool.Instance.ActiveSequence?.LeaveSkipMode();
    }

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Scene()
    {
        var mediator = new SequenceSkipMediator();
        var button = Kit.SkipButton(out mediator.skipButton)
            .Named(ButtonName)
            .Docked(Alignment.TopRight, -24f, -24f)
            // The window is landscape at every shape, so the button keeps to the top corner on each.
            .With(
                new SkipButtonPositionAdjuster
                {
                    iphoneX_anchoredYPosition = -24f,
                    phone_anchoredYPosition = -24f,
                    tablet_anchoredYPosition = -24f,
                }
            )
            .Inactive();
        return [InterfaceScene.Canvas("SequenceSkip", InterfaceScene.OverDialogOrder, button).With(mediator)];
    }

    /// <summary>With skipping switched off in the configuration, the button keeps whatever the scene gave it.</summary>
    void SetSkipButton(bool toggle)
    {
        if (!ServiceLocator.Config.Get<SequenceSkipConfig>().isEnabled)
            return;
        replacedSkipButtonClickAction = null;
        skipButton.Node.SetActive(toggle);
    }

    void ReplaceSkinButtonAction(Action onSkipButton) => replacedSkipButtonClickAction = onSkipButton;

    void OnSkipButtonPressed()
    {
        if (replacedSkipButtonClickAction is { } replaced)
        {
            replaced();
            return;
        }
        if (SequenceSkip.IsOn)
            return;

        SequenceSkip.IsOn = true;
        QuestsTool.Instance.SkipChatCommands();
        var questId = ISequenceQuests.Current.FirstChapterQuest();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = ("Skip", questId)
        );
    }
}
