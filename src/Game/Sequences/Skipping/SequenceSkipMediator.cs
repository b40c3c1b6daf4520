namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The map's skip button. It lies over the dialogs, so that it can be pressed while someone speaks.</summary>
public class SequenceSkipMediator : Behaviour
{
    public const string ButtonName = "SkipSequence";

    UIButton skipButton = null!;

    protected override void OnCreated() => skipButton.Bind(OnSkipButtonPressed);

    protected override void OnEnabled() => ISequenceQuests.Current.SkipOffered += SetSkipButton;

    protected override void OnDisabled()
    {
        ISequenceQuests.Current.SkipOffered -= SetSkipButton;
        // A sequence may open a level, which must not inherit its speed.
        if (SequenceSkip.IsOn)
            QuestsTool.Instance.ActiveSequence?.Skip.End();
    }

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Scene()
    {
        var mediator = new SequenceSkipMediator();
        var button = Kit.SkipButton(out mediator.skipButton)
            .Named(ButtonName)
            .Docked(Alignment.TopRight, -24f, -24f)
            .Inactive();
        return [InterfaceScene.Canvas("SequenceSkip", InterfaceScene.OverDialogOrder, button).With(mediator)];
    }

    void SetSkipButton(bool toggle) =>
        skipButton.Node.SetActive(toggle && ServiceLocator.Config.Get<SequenceSkipConfig>().isEnabled);

    void OnSkipButtonPressed()
    {
        if (SequenceSkip.IsOn)
            return;

        ISequenceQuests.Current.SkipMode = true;
        SetSkipButton(false);
        var questId = ISequenceQuests.Current.FirstChapterQuest();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = ("Skip", questId)
        );
    }
}
