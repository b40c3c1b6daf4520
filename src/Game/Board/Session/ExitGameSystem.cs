namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

public sealed class ExitGameSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.ExitGame)
{
    protected override bool Filter(StateEntity request) => request.isExitGame;

    // The requests are left in place: only their arrival asks, and one question answers all of one pass.
    protected override void Execute(List<StateEntity> requests)
    {
        var question = new UniversalPopupInfo
        {
            Mode = UniversalPopupMode.YesNo,
            IsBackgroundClickable = true,
            Title = Texts.Get("ExitPopUpTitle"),
            Description = Texts.Get("ExitPopUpDesc"),
            YesText = Texts.Get("btnYes"),
            NoText = Texts.Get("btnNo"),
            OnYesButtonEvent = Engine.Current.Quit,
        };
        UniversalPopup.Show(question, overlay: true);
    }
}
