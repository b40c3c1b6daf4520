/*
 * Sorts the resting standard tokens into groups that would collapse together and gives each token
 * the stamp of the power-up its group size makes. Each run covers the whole board, as the entities
 * that woke the system serve only as a signal. When a live event names a power-up, a routine waits
 * until nothing falls, then finds the groups afresh and outlines those of the right size. Old
 * outlines go at the start of each run and on a win. Stamps and outlines both walk Groups(), which
 * shares one set of checked tokens.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Shows on each token what its group would leave, and outlines the groups that a live event counts.</summary>
public sealed class SetStampsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.TokenLanding.Removed(),
        GameMatcher.ViewLink,
        GameMatcher.Reshuffling.Removed(),
        GameMatcher.ReplacedByBooster,
        GameMatcher.TokenColor,
        GameMatcher.UpdateStamps,
        GameMatcher.Obstructed.AddedOrRemoved()
    ),
        IInitializeSystem,
        ITearDownSystem
{
    /// <summary>
    /// The index is the side: it has to agree with the order of CollapseMatchLogic.GetNeighbours
    /// and with the values of NeighborTokenDirection, as SetGlowEffect uses one number for all
    /// three.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly IntVector2[] directionalOffsets =
    [
        IntVector2.Up,
        IntVector2.Down,
        IntVector2.Left,
        IntVector2.Right,
    ];

    readonly GameContext game = contexts.game;
    readonly TokenSpriteService tokenSpriteService = ServiceRegistry.Get<TokenSpriteService>();
    readonly Group<GameEntity> standardTokens = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.StandardToken, GameMatcher.TokenColor).NoneOf(GameMatcher.Falling)
    );
    readonly HashSet<GameEntity> listForCheckedTokens = [];
    readonly List<GameEntity> createdPowerUpEffects = [];
    /// <summary>
    /// True while a routine waits for the falling to end. It keeps a second one from starting, and
    /// lowering it from outside calls the waiting one off.
    /// </summary>
    bool isUpdating;

    /// <summary>
    /// Null when no such event is active or its data cannot be found, and then no outline is made.
    /// </summary>
    PowerupType? EventTarget =>
        contexts.LiveEvents.GetActiveEventForType(LiveEventData.EventType.POWER_UP_CREATION) is { Length: > 0 } id
            ? contexts.LiveEvents.GetLiveEventData(id)?.targetPowerUp
            : null;

    public void Initialize() => LevelCompleteService.OnWinAction += ClearOutlineBuffer;

    public void TearDown()
    {
        // The event is static and would otherwise keep this system alive and call it after its
        // board has ended.
        LevelCompleteService.OnWinAction -= ClearOutlineBuffer;
        isUpdating = false;
    }

    protected override bool Filter(GameEntity e) =>
        e
            is { isStandardToken: true, hasSpriteRenderersArray: true }
                or { isReplacedByBooster: true }
                or { isUpdateStamps: true };

    protected override void Execute(List<GameEntity> entities)
    {
        ClearOutlineBuffer();
        if (!isUpdating && EventTarget is not null)
        {
            isUpdating = true;
            ServiceLocator.Async.Run(RefreshPowerUpOutlineBuffer());
        }

        foreach (var group in Groups())
            group.ForEach(token => SetStampForToken(token, PowerupOf(group.Count)));
    }

    /// <summary>
    /// The tests run from rainbow down to slicer, and the first pattern that fits the size wins.
    /// </summary>
    static PowerupType PowerupOf(int size) =>
        CollapseMatchLogic.IsRainbowPattern(size) ? PowerupType.Rainbow
        : CollapseMatchLogic.IsAreaKillerPattern(size) ? PowerupType.Bomb
        : CollapseMatchLogic.IsLineKillerPattern(size) ? PowerupType.Slicer
        : PowerupType.None;

    /// <summary>
    /// Yields each group once: after a group of five is found from one token, the other four are
    /// skipped. The checked set is shared and cleared at the start, so one walk has to finish
    /// before another begins; a caller must not pause between groups.
    /// </summary>
    IEnumerable<List<GameEntity>> Groups()
    {
        listForCheckedTokens.Clear();
        foreach (var token in standardTokens)
        {
            if (listForCheckedTokens.Contains(token))
                continue;
            var group = CollapseMatchLogic.FindStandardTokensToCollapse(token);
            listForCheckedTokens.UnionWith(group);
            yield return group;
        }
    }

    void SetStampForToken(GameEntity token, PowerupType powerup)
    {
        // The stamp is the second picture, so a token with fewer than two is left alone.
        if (token is not { hasSpriteRenderersArray: true, Pictures: [_, var stamp, ..] })
            return;
        var color = token.tokenColor.Value;
        stamp.Sprite = powerup switch
        {
            PowerupType.Slicer => tokenSpriteService.GetLineKillerStamp(color),
            PowerupType.Bomb => tokenSpriteService.GetAreaKillerStamp(color),
            PowerupType.Rainbow => tokenSpriteService.GetRainbowStamp(color),
            _ => tokenSpriteService.GetCollectablesTokenStamp(color),
        };
    }

    IEnumerator RefreshPowerUpOutlineBuffer()
    {
        while (isUpdating && game.GetGroup(GameMatcher.Falling).Count > 0)
            yield return null;

        // Read before the flag is lowered, since TearDown ends the wait by that same flag. The win
        // is checked too, or outlines would come back after the win had cleared them.
        var isWanted = isUpdating && !LevelCompleteService.Instance.isWon;
        isUpdating = false;
        if (!isWanted)
            yield break;
        foreach (var group in Groups())
            group.ForEach(token => SetPowerUpGlow(token, group.Count));
    }

    /// <summary>Outlines the piece's open sides when a group of <paramref name="size"/> makes the event's power-up.</summary>
    public void SetPowerUpGlow(GameEntity token, int size)
    {
        // None is ruled out as a target because PowerupOf gives None for sizes that make nothing,
        // and those groups would all match it.
        if (
            token is { isStandardToken: true, hasViewLink: true }
            && EventTarget is { } target and not PowerupType.None
            && PowerupOf(size) == target
        )
            SetGlowEffect(token);
    }

    void SetGlowEffect(GameEntity token)
    {
        // For a token at (3, 4), side 2 is Left and its outline goes to (2, 4). A side whose
        // neighbour is matched gets none, which leaves the border of the group.
        foreach (var (side, neighbour) in CollapseMatchLogic.GetNeighbours(token).Index())
        {
            if (!neighbour.isMatched)
                createdPowerUpEffects.Add(
                    game.CreatePowerUpOutlineEffect(
                        token.position.Pos + directionalOffsets[side],
                        (NeighborTokenDirection)side
                    )
                );
        }
    }

    void ClearOutlineBuffer()
    {
        // An effect may have ended by itself before this, hence the check that it is alive.
        createdPowerUpEffects.ForEach(piece => piece.DestroyIfAlive());
        createdPowerUpEffects.Clear();
    }
}
