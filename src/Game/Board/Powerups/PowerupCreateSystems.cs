/*
 * Turns collapse records into power-ups, with one subclass for each kind, chosen by the size of
 * the group. The base class marks the tokens of the group, waits for the combine time, then counts
 * the new power-up in the round's data and calls the subclass's Create. If an active event asks
 * for this kind, the cell also gets a hover effect. Cell and colour are read before the wait, so
 * the delayed part needs neither the record nor its tokens.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Leaves a power-up in the tapped cell once a large group has slid into it.</summary>
public abstract class PowerupCreateSystem(
    Contexts contexts,
    PowerupType type,
    Predicate<int> isPattern,
    string missingRoundError
) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Collapse)
{
    protected GameContext Game { get; } = contexts.game;

    protected abstract void Create(IntVector2 cell, TokenColorId color);

    protected override bool Filter(GameEntity record) => record.hasCollapse && isPattern(record.collapse.Tokens.Count);

    /// <summary>Groups that make power-ups in the same pass are heard as one.</summary>
    protected sealed override void Execute(List<GameEntity> records)
    {
        AudioController.POWERUP_CREATION.Play();
        base.Execute(records);
    }

    protected override void Execute(GameEntity record)
    {
        var group = record.collapse.Tokens;
        // The first token gives the colour for the whole group, so the group must not be empty.
        // Only the rainbow uses it.
        var (cell, color) = (record.position.Pos, group[0].tokenColor.Value);
        foreach (var token in group)
        {
            // Pieces that are already collapsing keep the count they have, but they are still
            // flagged below as turning into a power-up.
            if (token.isStandardToken && !token.hasCollapsing)
                token.AddCollapsing(group.Count);
            token.isTransformToPowerup = true;
        }

        Game.RunAfter(SettingsService.TokenOptions.BombCombineDuration, () =>
        {
            Count();
            Create(cell, color);
            if (IsWantedByEvent())
                Game.CreatePowerupHoverEffectEntity(cell);
        });
    }

    /// <summary>
    /// A null or empty id means no such event is active, and the event data is then not looked up.
    /// </summary>
    bool IsWantedByEvent() =>
        contexts.LiveEvents.GetActiveEventForType(LiveEventData.EventType.POWER_UP_CREATION) is { Length: > 0 } id
        && contexts.LiveEvents.GetLiveEventData(id).targetPowerUp == type;

    void Count()
    {
        // Missing round data is reported and replaced with a new set, so the power-up is still
        // counted and created.
        if (!contexts.state.hasRoundSessionData)
        {
            HostLog.Error(missingRoundError);
            contexts.state.ReplaceRoundSessionData(new());
        }

        contexts.state.roundSessionData.data.IncrementPowerUpCount(type, 1);
    }
}

public sealed class LineKillerPowerupCreateSystem(Contexts contexts)
    : PowerupCreateSystem(
        contexts,
        PowerupType.Slicer,
        CollapseMatchLogic.IsLineKillerPattern,
        "LineKillerPowerupCreateSystem expects RoundSessionData to exist, but it does not. Creating new one."
    )
{
    protected override void Create(IntVector2 cell, TokenColorId color) => Game.CreateLineKillerPowerup(cell);
}

public sealed class AreaKillerPowerupCreateSystem(Contexts contexts)
    : PowerupCreateSystem(
        contexts,
        PowerupType.Bomb,
        CollapseMatchLogic.IsAreaKillerPattern,
        "AreaKillerPowerupCreateSystem expects RoundSessionData to exist, but it does not. Creating new one."
    )
{
    protected override void Execute(GameEntity record)
    {
        base.Execute(record);
        // Comes after the base call, which reads the record. The timer started there holds its own
        // copies of cell and colour.
        record.isDestroyed = true;
    }

    protected override void Create(IntVector2 cell, TokenColorId color) => Game.CreateAreaKillerPowerup(cell);
}

public sealed class RainbowPowerupCreateSystem(Contexts contexts)
    : PowerupCreateSystem(
        contexts,
        PowerupType.Rainbow,
        CollapseMatchLogic.IsRainbowPattern,
        "RainbowPowerupCreateSystem expects RoundSessionData to exist, but it does not. Creating new one."
    )
{
    protected override void Create(IntVector2 cell, TokenColorId color) =>
        Game.CreateRainbow(cell, color, enableOnViewAdded: true);
}
