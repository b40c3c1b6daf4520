namespace Copperpot.Autoplay;

partial class TestGame
{
    /// <summary>The scene, the dialogs open and queued, and what holds the interface, for a wait that failed.</summary>
    protected override string DescribeStage()
    {
        var scene = Stage.ActiveScene.Name;
        if (ServiceRegistry.Get<SceneTransitionService>().IsTransitioning)
            scene += ", changing scene";
        if (UIManager.Instance.OrNull() is not { } ui)
            return $"In {scene}, with no interface.\n{base.DescribeStage()}";
        var (open, queued) = ui.StackedDialogIds;
        return $"In {scene}; dialogs open: {Listed(open)}; queued: {Listed(queued)}; blocked by: {Listed(ui.BlockedReasons)}; "
            + $"a quest playing: {QuestsTool.IsPlaying}; a story playing: {StoryPlaying.IsPlaying}; "
            + $"a lesson: {FirstOutgameTutorialController.Teaching ?? (TutorialHelper.IsTutorialActive ? "in a level" : "none")}\n"
            + base.DescribeStage();
    }

    /// <summary>Closes the marketing sale's pop-up on screen by its close button, which buys nothing.</summary>
    public void CloseSaleUnbought()
    {
        Click(
            Stage
                .Find<UniversalPopup>()!
                .Node.GetAllInChildren<Button>()
                .First(button => button.Node.ActiveInHierarchy && button.Node.Name is not ("Yes" or "No"))
                .Node
        );
        RunUntil(() => !UIManager.Instance.IsAnyDialogOpen, 10, "the sale closes");
    }

    static string Listed<T>(IEnumerable<T> items) => string.Join(", ", items) is { Length: > 0 } text ? text : "none";
}
