using System.Collections;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;

partial class PremiumCostumeStoreDialog
{
    List<RectNode> Columns => ActiveTab?.ContainerList.Where(column => column.Children.Count > 0).ToList() ?? [];

    public void ScrollbarCallback(Vector2 position)
    {
        if (!isAnimating)
            maxScrollValue = Math.Clamp(MathF.Max(maxScrollValue, position.X), 0f, 1f);
        UpdateEdges();
    }

    void UpdateEdges()
    {
        var columns = Columns;
        TileStrip.Interval(scrollContainer, columns.Count, out VisibleCountOfTile);
        TileStrip.UpdateEdges(scrollContainer, columns.Count, ActiveTab?.GetTileCount() ?? 0, leftEdge, rightEdge);
    }

    void UpdateTileSeenStatus()
    {
        if (isAnimating || Columns is not { Count: > 0 } columns)
            return;
        foreach (var column in TileStrip.SeenColumns(scrollContainer, columns, maxScrollValue))
        foreach (var tile in column.GetAllInChildren<PremiumCostumeTileMediator>(includeInactive: true))
            tile.Seen = true;
    }

    static PDSCurrencyUIMediator? HudCurrency => Stage.Find<PDSCurrencyUIMediator>(includeInactive: true);

    IEnumerator Tutorial()
    {
        tutorialRunning = true;
        yield return null;
        while (ActiveTab is not { } tab || !tab.IsTileInstantiated(FTUESkinId))
            yield return null;

        var tile = ActiveTab.GetTileForSkin(FTUESkinId)!;
        BackButtonListenerSystem.IsEnabled = false;
        HudCurrency?.RemoveButtonListeners();
        closeButton.Node.SetActive(false);
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage1, TutorialSequencePopUpShowType.FromTop));
        yield return null;

        inputBlocker.SetActive(true);
        PointAt((RectNode)tile.Node);
        yield return null;
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage2, TutorialSequencePopUpShowType.FromBottom));

        ServiceLocator.UserState.PremiumCostumeFTUESeen = true;
        EndTutorial();
        yield return null;
    }

    void EndTutorial()
    {
        PointAt(null);
        inputBlocker.SetActive(false);
        tutorialRunning = false;
        tutorialElementsHolder.SetActive(false);
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
        HudCurrency?.AddButtonListeners();
    }

    void PointAt(RectNode? target)
    {
        handTarget = target;
        tutorialHand.SetActive(target is not null);
        if (target is not null)
            FollowTarget();
    }

    protected override void OnLateFrame()
    {
        if (handTarget is not null)
            FollowTarget();
    }

    void FollowTarget()
    {
        var corners = handTarget!.GetWorldCorners();
        tutorialHand.Position = (corners[0] + corners[2]) / 2f;
    }

    static TutorialMessage Say(string key, TutorialSequencePopUpShowType placement) =>
        new(key, placement) { Background = TutorialSequencePopup.BgType.Visible };
}
