/*
 * Turns notices of level starts, booster use and rewards into new state entities that carry the
 * data of an analytics event, for later systems to send. The first three systems react to an
 * entity directly, while the last three build on NoticeSystem and only supply Handle for their
 * kind of notice. Two systems react to the same level start: one records the round, the other the
 * power-ups taken into it. Records of stock items work out the balance after use themselves, so
 * they rely on the stock not having been lowered yet.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.State;

/// <summary>Reports every level start, also one whose notice was taken away before this saw it.</summary>
public sealed class TriggerGameRoundStartEventSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.LevelStart)
{
    readonly StateContext state = contexts.state;

    protected override void Execute(StateEntity start)
    {
        // The record is made before the notice is checked, so a start whose entity is already gone
        // is still reported and only the clean-up is skipped.
        state.CreateEntity().AddGameRoundStartEvent(new());
        if (start.IsAlive)
            start.isDestroyed = true;
        else
            HostLog.Warning(
                "TriggerGameRoundStartEventSystem: Entity that was supposed to get Destroyed component is disabled."
            );
    }
}

/// <summary>Reports the pre-level power-ups of every level start; the round-start report clears the notice.</summary>
public sealed class TriggerGamePowerupUsedSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.LevelStart)
{
    readonly StateContext state = contexts.state;

    /// <summary>
    /// Nothing is read from the start entity itself. The choice comes from the active flags in
    /// BoosterService, so they must still be set when this runs.
    /// </summary>
    protected override void Execute(StateEntity start)
    {
        foreach (var type in PowerupHelper.PreLevelPowerups.Where(BoosterService.Instance.GetActive))
        {
            // Each type in PreLevelPowerups must have a timed counterpart; adding one without it
            // would fail on the next line.
            var timed = TimedPowerup.Of(type)!;
            // A running timed power-up is reported as unlimited use, with no stock balance.
            // Otherwise one is taken from the stock figure for the report only: a stock of 5 is
            // sent as 4, and nothing is spent here.
            if (timed.Item.IsAvailableNow())
                TaxonomyHelper.SendUnlimitedPowerupUsedAnalytics(timed.Unlimited, "");
            else
                state
                    .CreateEntity()
                    .AddGamePowerupUsedEvent(
                        new()
                        {
                            itemId = TaxonomyHelper.GetName(type),
                            itemBal = PowerupHelper.GetPowerupCount(type) - 1,
                            itemQty = 1,
                            typeCD = "pregame",
                        }
                    );
        }
    }
}

/// <summary>
/// Reacts to the same request that BoosterConsumeSystem carries out, and must see it first. With 3
/// in stock it reports 2; after the real subtraction it would read 2 and report 1.
/// </summary>
public sealed class TriggerBoosterUsedSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.BoosterConsume)
{
    readonly StateContext state = contexts.state;

    /// <summary>
    /// The component may have been removed between the trigger and this run, and Execute needs its
    /// booster id.
    /// </summary>
    protected override bool Filter(GameEntity use) => use.hasBoosterConsume;

    protected override void Execute(GameEntity use)
    {
        // Missing session data is logged and replaced by an empty record, so the count below has
        // somewhere to go; it then starts from the new record's values.
        if (!state.hasRoundSessionData)
        {
            HostLog.Error(
                "TriggerBoosterUsedSystem expects RoundSessionData to exist, but it does not. Creating new one."
            );
            state.SetRoundSessionData(new());
        }
        // RoundReport.FillEnd later sends this count as IngameBoosters.
        state.roundSessionData.data.ingameBoosters++;
        var booster = use.boosterConsume.BoosterId;
        state
            .CreateEntity()
            .AddGamePowerupUsedEvent(
                new()
                {
                    itemId = TaxonomyHelper.GetName(booster),
                    itemBal = BoosterHelpers.GetBoosterCount(booster) - 1,
                    itemQty = 1,
                    typeCD = "ingame",
                }
            );
    }
}

public sealed class TriggerDailyRewardBonusEventSystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.GameDailyReward)
{
    protected override void Handle(StateEntity notice)
    {
        var (amount, type) = notice.gameDailyReward.dailyReward;
        State.CreateEntity().AddGameBonusEvent(TaxonomyHelper.GetRewardEventData(type, amount, "", "", ""));
    }
}

public sealed class TriggerEOCRewardBonusEventSystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.GameReward)
{
    protected override void Handle(StateEntity notice)
    {
        // Each reward in the bundle gets its own record, so three rewards give three bonus events.
        foreach (var reward in notice.gameReward.reward.Rewards)
        {
            var bonus = TaxonomyHelper.GetRewardEventData(reward.RewardType, reward.Amount, "", "", "");
            // The prefix keeps these items apart from the same reward given by another route, such
            // as the daily reward.
            bonus.itemId = $"eoc_{bonus.itemId}";
            State.CreateEntity().AddGameBonusEvent(bonus);
        }
    }
}

public sealed class TriggerUnlimitedPowerupUsedSystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.UnlimitedPowerupUsed)
{
    protected override void Handle(StateEntity notice)
    {
        var use = notice.unlimitedPowerupUsed;
        // Types without a timed counterpart are dropped. The source is put straight before the
        // item name with no separator, and the balance is left unset because no stock is involved.
        if (TimedPowerup.OfUnlimited(use.PowerupType) is not null)
            State
                .CreateEntity()
                .AddGamePowerupUsedEvent(
                    new()
                    {
                        itemId = use.source + TaxonomyHelper.GetName(use.PowerupType),
                        itemQty = 1,
                        typeCD = "pregame",
                    }
                );
    }
}
