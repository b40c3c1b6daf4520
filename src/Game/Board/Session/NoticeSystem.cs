namespace Copperpot.Game.Board;

/// <summary>Handles state entities that exist only to carry one notice, and has each destroyed afterwards.</summary>
public abstract class NoticeSystem(Contexts contexts, Matcher<StateEntity> kind)
    : ReactiveSystem<StateEntity>(contexts.state, kind)
{
    protected StateContext State { get; } = contexts.state;

    protected sealed override bool Filter(StateEntity notice) => kind.Matches(notice);

    protected sealed override void Execute(StateEntity notice)
    {
        notice.isDestroyed = true;
        Handle(notice);
    }

    protected abstract void Handle(StateEntity notice);
}
