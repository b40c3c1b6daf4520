using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Bought moves on their way to the counter, or a bought power-up on its way to the token that it replaces.</summary>
public class OutOfMovesPurchasedBoosterFlyers : Behaviour
{
    public const float Width = 140f;

    /// <summary>The rings counted out from the landing cell, which is the first: the two around it shake.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const int explosionEffectDistance = 3;

    const float ArrivalSeconds = 0.35f;

    int noOfBonusMoves;
    PowerupType powerupType;
    OnGridOrientation orientation;
    GameEntity? entityToReplace;

    /// <summary>The flyer's running animation: starting another ends it.</summary>
    Sequence? activeSequence;

    /// <summary>The flyer's own picture, which goes as it lands.</summary>
    RectNode idleBoosterRootTransform = null!;

    /// <summary>The rays and sparkles that go with the flyer until it lands.</summary>
    List<RectNode> idleVfxObjects = [];

    /// <summary>The flash with which it lands.</summary>
    RectNode specialToBeTriggeredVfxObject = null!;

    public bool IdleVfxShown => idleVfxObjects.TrueForAll(effect => effect.ActiveSelf);

    public bool SpecialVfxShown => specialToBeTriggeredVfxObject.ActiveSelf;

    static GameContext Board => Contexts.sharedInstance.game;

    public static OutOfMovesPurchasedBoosterFlyers ForMoves(int moves) =>
        Dress(
                new(),
                Kit.Knob(
                    Tone.Teal,
                    Width,
                    Kit.Value<Label>(TextStyles.Outlined(68f, Palette.Ink), out _, StringHelper.Plain(moves))
                )
            )
            .SetupFlyer(moves, PowerupType.None, null);

    public static OutOfMovesPurchasedBoosterFlyers ForPowerup(PowerupType type, GameEntity token) =>
        Dress(new(), Kit.Icon(PowerupHelper.GetIcon(type), Width)).SetupFlyer(0, type, token);

    /// <summary>Readies the flyer for the moves, or for the power-up that replaces the token, unseen until it rises.</summary>
    public OutOfMovesPurchasedBoosterFlyers SetupFlyer(int bonusMoves, PowerupType type, GameEntity? entity)
    {
        (noOfBonusMoves, powerupType, entityToReplace) = (bonusMoves, type, entity);
        SetIdleVfxObjects(true);
        SetSpecialVfxObject(false);
        Node.LocalScale = Vector3.Zero;
        return this;
    }

    /// <summary>Moves the flyer to a place of its holder while it takes on the scale, ending whatever it was doing.</summary>
    public void TweenToPosAndScale(float duration, Vector3 localPosition, float scale) =>
        Restart(unscaled: true)
            .Append(Node.TweenLocalMove(localPosition, duration))
            .Join(Node.TweenScale(scale, duration).Eased(Ease.OutBack));

    Sequence Restart(bool unscaled = false)
    {
        activeSequence?.Kill();
        return activeSequence = Tween.Sequence().Unscaled(unscaled).For(this);
    }

    public void FlyAndReplaceEntity(float duration, float targetScale, Action callback)
    {
        var hud = IngameInfoMediator.Current;
        var start = Node.Position;
        var end = entityToReplace is null
            ? hud.GetMovesRemainingCounterPosition()
            : OverBoard(entityToReplace.ViewNode.Position);
        var top = GetTopFlyPoint(start, end);
        var flight = Restart()
            .Append(
                Node.TweenPath(
                        PathHelper.GetBezierCurve(4, start.Xy(), top.Xy(), end.Xy()),
                        duration,
                        PathKind.CatmullRom
                    )
                    .Eased(Ease.InOutSine)
            )
            .Join(Node.TweenScale(targetScale, duration))
            .AppendCallback(Arrive);
        if (entityToReplace is not { } token)
        {
            flight.OnComplete(() => hud.CountUpMovesRemaining(0, noOfBonusMoves, () =>
                {
                    OnBoosterFanfareCompleted();
                    callback();
                }));
            return;
        }
        if (powerupType == PowerupType.Slicer)
            orientation = (OnGridOrientation)Rng.Rules.Range(0, 2);
        if (powerupType == PowerupType.Slicer && orientation == OnGridOrientation.Horizontal)
            flight.Insert(0f, Node.TweenLocalRotate(new(0f, 0f, 90f), duration));
        flight
            .InsertCallback(0.4f * duration, () => token.ViewNode.SetActive(false))
            .InsertCallback(0.9f * duration, () =>
                Board.AddExplosionForceToTokensAroundPosition(token.position.Pos, 0, explosionEffectDistance)
            )
            .AppendCallback(OnBoosterFanfareCompleted)
            .OnComplete(callback);
    }

    /// <summary>The flyer's picture goes, and a power-up's flyer leaves its power-up where the token stood.</summary>
    void OnBoosterFanfareCompleted()
    {
        idleBoosterRootTransform.SetActive(false);
        if (entityToReplace is { } token && CreatePowerup(token) is { } powerup)
            powerup.isBooster = true;
    }

    public void SetIdleVfxObjects(bool visible) => idleVfxObjects.ForEach(effect => effect.SetActive(visible));

    public void SetSpecialVfxObject(bool visible) => specialToBeTriggeredVfxObject.SetActive(visible);

    // The picture and its glints give way to a flash that swells and fades where the flyer came down.
    void Arrive()
    {
        SetIdleVfxObjects(false);
        SetSpecialVfxObject(true);
        var flash = specialToBeTriggeredVfxObject;
        flash.Scaled(0.6f).TweenScale(1.3f, ArrivalSeconds).Eased(Ease.OutQuad);
        flash.Get<CanvasGroup>()!.TweenFade(0f, ArrivalSeconds).OnComplete(() => SetSpecialVfxObject(false));
    }

    public void FinalizeReplacement()
    {
        if (entityToReplace is { } token)
            OnPowerupCreated(token);
        else
            Board.gameBoardEntity!.ReplaceTurnLimit(noOfBonusMoves);
        Node.Destroy();
    }

    /// <summary>The token under the new power-up leaves the board's rules for good.</summary>
    void OnPowerupCreated(GameEntity token)
    {
        Node.SetActive(false);
        (token.isMovable, token.isInteractive, token.isReplacedByBooster, token.isDestroyed) = (
            false,
            false,
            true,
            true
        );
    }

    static OutOfMovesPurchasedBoosterFlyers Dress(OutOfMovesPurchasedBoosterFlyers flyer, RectNode picture)
    {
        var showcase = Kit.Showcase(Width, picture).With(flyer);
        flyer.idleBoosterRootTransform = picture;
        flyer.idleVfxObjects = [.. showcase.Children.OfType<RectNode>().Where(effect => effect != picture)];
        flyer.specialToBeTriggeredVfxObject = Kit.Glow(Width * 1.6f).With(new CanvasGroup()).Named("Arrival");
        showcase.With(flyer.specialToBeTriggeredVfxObject);
        return flyer;
    }

    /// <summary>
    /// The top of a flight between two points of the interface. It bends as a goal's flight does, by the goal
    /// flights' ranges in board units, so a flyer arcs alike at every window size.
    /// </summary>
    public static Vector3 GetTopFlyPoint(Vector3 start, Vector3 end)
    {
        var settings = ServiceRegistry.Get<CollectingGoalService>().GetSo();
        var middle = (UnderInterface(start) + UnderInterface(end)) / 2f;
        var top =
            middle
            + FlightPaths.Lean(middle) * FlightPaths.Draw(settings.TargetFlyPerpendicularOffsetRange)
            + Vector3.UnitY * FlightPaths.Draw(settings.TargetFlyYRange);
        return OverBoard(top.Xy().WithZ());
    }

    /// <summary>The point of the interface that covers a point of the board.</summary>
    static Vector3 OverBoard(Vector3 point) =>
        UIManager.Instance.UICamera.ScreenToWorldPoint(Camera.Main!.WorldToScreenPoint(point)).Xy().WithZ();

    /// <summary>The point of the board under a point of the interface.</summary>
    public static Vector3 UnderInterface(Vector3 point) =>
        Camera.Main!.ScreenToWorldPoint(UIManager.Instance.UICamera.WorldToScreenPoint(point)).Xy().WithZ();

    GameEntity? CreatePowerup(GameEntity token)
    {
        switch (powerupType)
        {
            case PowerupType.Slicer:
                return Board.CreateLineKillerPowerup(token.position.Pos, orientation);
            case PowerupType.Bomb:
                return Board.CreateAreaKillerPowerup(token.position.Pos);
            case PowerupType.Rainbow:
                return Board.CreateRainbow(token.position.Pos, token.tokenColor.Value, enableOnViewAdded: true);
            default:
                HostLog.Error("OutOfMovesPurchasedBoosterFlyer trying to replace entity with invalid token type");
                return null;
        }
    }
}
