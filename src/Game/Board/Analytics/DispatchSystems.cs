namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.State;

public sealed class GameBonusEventSystem(Contexts contexts) : NoticeSystem(contexts, StateMatcher.GameBonusEvent)
{
    protected override void Handle(StateEntity notice) =>
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
        {
            var data = notice.gameBonusEvent.data;
            (bonus.ItemID, bonus.ItemQuantity, bonus.ItemBalance) = (data.itemId, data.itemQty, data.itemBal);
            (bonus.Amount, bonus.Currency, bonus.BundleID) = (data.amount, data.currencyCd, data.bundleId);
        });
}

public sealed class GameRoundStartEventSystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.GameRoundStartEvent)
{
    protected override void Handle(StateEntity notice) =>
        ServiceLocator.EventDispatcher.Dispatch<GameRoundStartEvent>(report =>
        {
            RoundReport.FillStart(report);
            report.EntryType = GameEventDataSource.RoundStartEntry;
        });
}

public sealed class GamePowerupUsedEventSystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.GamePowerupUsedEvent)
{
    protected override void Handle(StateEntity notice) =>
        ServiceLocator.EventDispatcher.Dispatch<GamePowerupEvent>(use =>
        {
            var data = notice.gamePowerupUsedEvent.data;
            (use.ItemID, use.ItemQuantity, use.ItemBalance, use.TypeCD) = (
                data.itemId,
                data.itemQty,
                data.itemBal,
                data.typeCD
            );
        });
}

public sealed class GamePrestigeLevelUpEventSystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.PrestigeLevelUpEvent)
{
    protected override void Handle(StateEntity notice) =>
        ServiceLocator.EventDispatcher.Dispatch<GamePrestigeLevelUpEvent>(levelUp =>
        {
            var data = notice.prestigeLevelUpEvent.data;
            (levelUp.PrestigeLevel, levelUp.PreviousPrestigeLevel) = (data.level, data.previousLevel);
            (levelUp.PrestigePoints, levelUp.questID) = (data.points, data.questId);
        });
}

public sealed class DispatchGameBalanceEventOnAppUnpauseSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.OnApplicationPause)
{
    protected override bool Filter(StateEntity notice) =>
        notice.hasOnApplicationPause && !notice.onApplicationPause.Paused;

    protected override void Execute(List<StateEntity> resumes)
    {
        if (ServiceLocator.Initialized)
            ServiceLocator.EventDispatcher.Dispatch<GameBalanceEvent>();
    }
}
