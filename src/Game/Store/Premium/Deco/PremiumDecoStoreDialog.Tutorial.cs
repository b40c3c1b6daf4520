using System.Collections;

namespace Copperpot.Game;

partial class PremiumDecoStoreDialog
{
    const float ColumnPitch = StoreTileLayout.Width + 2f * 8f + 2f * 12f;

    int ColumnCount => ActiveTab?.ContainerList.Count(column => column.ActiveSelf) ?? 0;

    /// <summary>The share of the scroll range that uncovers one more column; 0 when every column is in sight.</summary>
    float GetTileInterval()
    {
        VisibleCountOfTile = (int)MathF.Ceiling(scrollContainer.Viewport.Size.X / ColumnPitch);
        return VisibleCountOfTile >= ColumnCount ? 0f : 1f / (ColumnCount - VisibleCountOfTile);
    }

    public void ScrollbarCallback(Vector2 position)
    {
        if (!isAnimating)
            maxScrollValue = Math.Clamp(MathF.Max(maxScrollValue, position.X), 0f, 1f);
        UpdateEdges();
    }

    void UpdateEdges()
    {
        var step = GetTileInterval();
        float left, right;
        if (step > 0f)
        {
            var x = scrollContainer.HorizontalNormalizedPosition;
            (left, right) = (x * ColumnCount, (1f - x) * ColumnCount);
        }
        else
        {
            var x = tileHolder.AnchoredPosition.X;
            (right, left) = (x / StoreTileLayout.Width, x < 0f ? MathF.Abs(x) / StoreTileLayout.Width : 0f);
        }
        leftEdge.Color = rightEdge.Color.WithAlpha(Math.Clamp(left, 0f, EDGE_IMAGE_MAXIMUM_ALPHA_FADE));
        rightEdge.Color = rightEdge.Color.WithAlpha(Math.Clamp(right, 0f, EDGE_IMAGE_MAXIMUM_ALPHA_FADE));
    }

    /// <summary>Takes the new mark off the tiles of the columns that the player has scrolled into sight.</summary>
    void UpdateTileSeenStatus()
    {
        if (isAnimating || ActiveTab is not { ContainerList.Count: > 0 } tab)
            return;
        var step = GetTileInterval();
        var columns = tab.ContainerList.Where(column => column.ActiveSelf).ToList();
        var marked = step == 0f
            ? columns.Count
            : Math.Min((int)MathF.Ceiling(maxScrollValue / step) + VisibleCountOfTile, columns.Count);
        foreach (var column in columns.Take(marked))
            foreach (var tile in column.Children.Select(child => child.Get<PDSTileMediator>()).OfType<PDSTileMediator>())
                tile.Seen = true;
    }

    void StartTutorialSequence()
    {
        if (!Node.ActiveInHierarchy)
            return;
        activeTab = Store.GetTabIdForDecoId(Settings.FTUEDecoId);
        if (!tabs.ContainsKey(activeTab))
            return;
        tutorialRunning = true;
        closeButton.Node.SetActive(false);
        BackButtonListenerSystem.IsEnabled = false;
        (firstDecoItemSelected, firstDecoTabSelected, decoItemsArranged) = (false, false, false);
        StartRoutine(Tutorial());
    }

    IEnumerator Tutorial()
    {
        yield return null;
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage1));
        premiumCurrecnyUiHolder.SetActive(true);
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage2));
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage3));

        PointAt(tabs[activeTab].Node as RectNode);
        while (!firstDecoTabSelected)
            yield return null;
        PointAt(null);

        // Whether a slide has ended meanwhile does not matter: a column to point into is all that is needed.
        while (ActiveTab is not { ContainerList.Count: > 0 } tab || !tab.ContainerList[0].Children.Any())
            yield return null;
        yield return Wait.EndOfFrame;

        var first = ActiveTab!.ContainerList[0].Children[0].Get<PDSTileMediator>();
        PointAt(first?.unlockedStatus);
        while (!firstDecoItemSelected)
            yield return null;
        EndTutorial();
    }

    void EndTutorial()
    {
        PointAt(null);
        tutorialRunning = false;
        pdsFTUESeen = ServiceLocator.UserState.PremiumStoreFTUESeen;
        tutorialElementsHolder.SetActive(false);
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
    }

    void PointAt(RectNode? target)
    {
        handTarget = target;
        tutorialHand.SetActive(target is not null);
        if (target is not null)
            FollowTarget();
    }

    protected internal override void OnLateFrame()
    {
        if (handTarget is not null)
            FollowTarget();
    }

    void FollowTarget()
    {
        var corners = handTarget!.GetWorldCorners();
        tutorialHand.Position = (corners[0] + corners[2]) / 2f;
    }

    static TutorialMessage Say(string key) =>
        new(key, TutorialSequencePopUpShowType.FromTop) { Background = TutorialSequencePopup.BgType.Disabled };
}
