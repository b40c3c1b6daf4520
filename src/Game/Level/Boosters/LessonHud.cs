/*
 * Looks up the info display and the booster bar anew on each call, so lessons hold no reference to
 * a display that may be gone.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Tutorials;

/// <summary>Answers the level's lessons from the level's display of this engine.</summary>
public sealed class LessonHud : ILessonHud
{
    public bool GoalBannerShowing => GoalBannerMaster.IsGoalBannerInProgress;

    public RectNode? MovesCounter => IngameInfoMediator.Current.MovesCounter.Node as RectNode;

    public Canvas? GoalsPanel => IngameInfoMediator.Current.GoalsPanel;

    /// <summary>
    /// Null when the stage has no booster bar or the bar has no button for the id.
    /// </summary>
    public RectNode? BoosterButton(BoosterId id) =>
        Stage.Find<BoostersHudTutorial>()?.Bar.buttonsDict.GetValueOrDefault(id)?.rectTransform;

    public void HighlightBooster(BoosterId id, bool isHighlight, bool isInteractable) =>
        Stage.Find<BoostersHudTutorial>()?.OnTutorialBoosterHighlight(id, isHighlight, isInteractable);
}
