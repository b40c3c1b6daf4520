using System.Collections;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

// What the tutorials' scripts are made of.
partial class IngameTutorialSystem
{
    const float QuietSeconds = 0.4f;

    // A booster lesson for a player who owns some already says the same without the gift.
    const string OwnedLineSuffix = "_owned";

    /// <summary>Shows a step's pieces, and talks about them until the player continues.</summary>
    /// <param name="everywhere">Picks pieces to show wherever they are, in place of those on the step's cells.</param>
    /// <param name="onContinue">Runs as the player continues, while the pop-up is still going away.</param>
    /// <param name="isPlayable">Leaves the step's tokens tappable while the pop-up is open, with the board unblocked.</param>
    /// <param name="showsObstructed">Whether pieces held by another, such as chained ones, are lit with their holder.</param>
    /// <param name="among">Picks the pieces to show among those on the step's cells; all of them when none.</param>
    public IEnumerable Explain(
        int step,
        TutorialSequencePopUpShowType placement,
        Func<GameEntity, bool>? everywhere = null,
        string? key = null,
        Action? onContinue = null,
        bool isPlayable = false,
        bool showsObstructed = true,
        Func<GameEntity, bool>? among = null
    )
    {
        var continued = false;
        AllowOnly(isPlayable ? TokensOf(step) : []);
        Highlight(
            everywhere is not null ? Visible.Where(everywhere)
            : among is not null ? ElementsOf(step, showsObstructed).Where(among)
            : ElementsOf(step, showsObstructed)
        );
        if (isPlayable)
            Interactive = true;
        foreach (
            var frame in Say(
                key ?? GetTutorialDescriptionKey(step),
                placement,
                () =>
                {
                    continued = true;
                    onContinue?.Invoke();
                },
                blocksBoard: !isPlayable
            )
        )
            yield return frame;
        while (!continued || TutorialSequencePopup.IsTutorialSequenceInProgress)
        {
            // Pieces that arrive while the message is open stay off limits like the rest of the board.
            if (isPlayable)
                AllowOnly(TokensOf(step));
            yield return null;
        }
        Dim();
    }

    /// <summary>Lets the player tap only a step's pieces, and waits for that move.</summary>
    /// <param name="showsObstructed">Whether pieces held by another, such as chained ones, are lit with their holder.</param>
    public IEnumerable Guide(
        int step,
        TutorialSequencePopUpShowType placement,
        string? key = null,
        bool showsObstructed = true
    )
    {
        foreach (
            var frame in AwaitMove(
                TokensOf(step),
                ElementsOf(step, showsObstructed),
                key ?? GetTutorialDescriptionKey(step),
                placement
            )
        )
            yield return frame;
    }

    /// <summary>Has the player fire the power-up that the last move made.</summary>
    /// <param name="whenMissing">Logged as an error when the board holds no power-up to fire.</param>
    public IEnumerable Fire(string key, string? whenMissing = null)
    {
        List<GameEntity> powerup = [.. Placed.Where(entity => entity.isPowerup).Take(1)];
        if (powerup.Count == 0 && whenMissing is not null)
            HostLog.Error(whenMissing);
        foreach (var frame in AwaitMove(powerup, powerup, key, TutorialSequencePopUpShowType.FromBottom))
            yield return frame;
    }

    /// <summary>Waits until the last move has played out.</summary>
    public IEnumerable Settle(float atLeast = 0f)
    {
        for (var (waited, quiet) = (0f, 0f); waited < atLeast || quiet < QuietSeconds; waited += Clock.DeltaTime)
        {
            var isBusy = contexts.gameState.isGridInAction || board.GetGroup(GameMatcher.TargetFlyAnimation).Count > 0;
            quiet = isBusy ? 0f : quiet + Clock.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Waits until the collapse that the last move started is over, while its pieces may still fall.</summary>
    public IEnumerable CollapseOver()
    {
        while (board.GetGroup(GameMatcher.Collapse).Count > 0)
            yield return null;
    }

    /// <summary>Gives the board back before the script ends, and waits for the first free move.</summary>
    public IEnumerable FreeMove()
    {
        Finish();
        while (board.GetGroup(GameMatcher.Collapse).Count == 0)
            yield return null;
    }

    /// <summary>Has the player arm a booster and use it. The hammer must hit the first cell of the first step.</summary>
    public IEnumerable UseBooster(BoosterId id)
    {
        // A player who owns none is given one, and the lesson's line says so; the use then spends it as any use does.
        var owned = BoosterHelpers.GetBoosterCount(id);
        var isGiven = owned == 0;
        if (isGiven)
            BoosterHelpers.SetBoosterCount(id, 1);
        var hud = ILessonHud.Current;
        AllowOnly([]);
        var button = hud.BoosterButton(id);
        var isArmed = false;
        try
        {
            var line = isGiven ? tutorialId : tutorialId + OwnedLineSuffix;
            foreach (var frame in Say(line, TutorialSequencePopUpShowType.FromTop))
                yield return frame;
            hud.HighlightBooster(id, isHighlight: true, isInteractable: false);
            while (!board.hasBoosterActive)
                yield return null;
            isArmed = true;
        }
        finally
        {
            // A lesson skipped before its booster was picked up takes back the one it gave, and leaves the boosters
            // and the back key free again.
            if (!isArmed)
            {
                BoosterHelpers.SetBoosterCount(id, owned);
                hud.HighlightBooster(id, isHighlight: false, isInteractable: false);
            }
        }

        TutorialSequencePopup.Close();
        hud.HighlightBooster(id, isHighlight: false, isInteractable: true);
        AllowOnly(AllTokens);
        if (
            id == BoosterId.Hammer
            && CellsOf(0) is [var cell, ..]
            && TokensOf(0).Find(token => token.position.Pos == cell) is { } target
        )
        {
            board.boosterActiveEntity!.AddTutorialHammerActive(cell);
            board.CreateEntity().AddTutorialBackgroundHighlight(true);
            Hand.StartTiltTutorial(target.ViewNode.Position, forcePosition: false);
        }
        Interactive = true;
        while (board.hasBoosterActive)
            yield return null;
        if (id == BoosterId.Hammer)
            board.CreateEntity().AddTutorialBackgroundHighlight(false);
        hud.HighlightBooster(id, isHighlight: false, isInteractable: false);
    }

    /// <summary>Tells the board that a lesson it teaches has been played to its end.</summary>
    public IEnumerable Finished() => Do(() => board.CreateEntity().isTutorialFinished = true);

    public static IEnumerable Do(Action action)
    {
        action();
        yield break;
    }

    /// <summary>All that stands on a step's cells, and the large pieces that own a part there.</summary>
    List<GameEntity> ElementsOf(int step, bool showsObstructed = true)
    {
        var onCells = board
            .GetGroup(GameMatcher.Position)
            .Where(entity => CellsOf(step).Contains(entity.position.Pos))
            .ToList();
        var owners = onCells.Where(part => part.hasOwnerId).Select(part => part.ownerId.Id).ToHashSet();
        return
        [
            .. Visible.Where(entity =>
                (entity.hasId && owners.Contains(entity.id.Id))
                || (
                    onCells.Contains(entity)
                    && (showsObstructed || !entity.hasObstructed)
                    && (
                        entity.isToken
                        || entity.isLayerToken
                        || entity.isPowerup
                        || entity.hasBubble
                        || entity.hasPortalEnter
                        || entity.hasPortalExit
                    )
                )
            ),
        ];
    }

    IEnumerable AwaitMove(
        List<GameEntity> tappable,
        List<GameEntity> shown,
        string key,
        TutorialSequencePopUpShowType placement
    )
    {
        // Refills are random, so a second step may find no move on its cells; it is left out rather than lock the level.
        if (tappable.Find(token => token.isPowerup || HasPartner(token)) is not { } first)
            yield break;
        AllowOnly(tappable);
        Highlight(shown);
        foreach (var frame in Say(key, placement))
            yield return frame;
        Hand.StartTiltTutorial(first.ViewNode.Position, forcePosition: false);
        Interactive = true;
        while (
            !tappable.Exists(token => !token.IsAlive || token.isDestroyed || token.hasCollapsing)
            && board.GetGroup(GameMatcher.SingleRainbowAnimation).Count == 0
        )
            yield return null;
        Interactive = false;
        TutorialSequencePopup.Close();
        Dim();

        bool HasPartner(GameEntity token) =>
            IsFree(token)
            && tappable.Exists(other =>
                IsFree(other)
                && other.tokenColor.Value == token.tokenColor.Value
                && (other.position.Pos - token.position.Pos).SqrMagnitude == 1f
            );

        static bool IsFree(GameEntity token) =>
            token is { isStandardToken: true, hasTokenColor: true, hasObstructed: false };
    }
}
