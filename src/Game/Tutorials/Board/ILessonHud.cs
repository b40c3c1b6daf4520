namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Shared;

/// <summary>
/// What a lesson in a level points at on the level's display: the goal banner while it shows, the moves counter, the
/// goals panel and the booster buttons. The level installs its display; without it a lesson points at nothing there.
/// </summary>
public interface ILessonHud
{
    /// <summary>Whether the banner of the level's goals is showing, which a lesson waits for.</summary>
    bool GoalBannerShowing { get; }

    RectNode? MovesCounter { get; }

    /// <summary>The goals panel, which a lesson lifts over its shade.</summary>
    Canvas? GoalsPanel { get; }

    /// <summary>The button of the booster on the level's booster bar.</summary>
    RectNode? BoosterButton(BoosterId id);

    void HighlightBooster(BoosterId id, bool isHighlight, bool isInteractable);

    /// <summary>The display of this engine, as installed; none before.</summary>
    static ILessonHud Current => Installed.Value ?? None;

    static void Install(ILessonHud hud) => Installed.Value = hud;

    private static readonly EngineLocal<ILessonHud?> Installed = new();

    static readonly ILessonHud None = new NoHud();

    sealed class NoHud : ILessonHud
    {
        public bool GoalBannerShowing => false;

        public RectNode? MovesCounter => null;

        public Canvas? GoalsPanel => null;

        public RectNode? BoosterButton(BoosterId id) => null;

        public void HighlightBooster(BoosterId id, bool isHighlight, bool isInteractable) { }
    }
}
