/*
 * Adds a small corner button to the Ingame scene when the build settings show the debug menu.
 * OnFrame times the wait after a first click, and OnClick either starts that wait or, on a quick
 * second click, reopens the active level.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.State;

/// <summary>With the debug menu on, a double click starts the level again without costing a life.</summary>
public class DebugReplayButton : Behaviour
{
    const float DOUBLE_CLICK_MAX_INTERVAL = 0.25f;

    /// <summary>Below 0 while no first click waits for a second.</summary>
    float timeSinceLastClick = -1f;

    static Template<DebugReplayButton> Layout { get; } =
        new(replay =>
        {
            var root = Kit.Button("Debug_Replay", Tone.Muted, out Button button, ButtonSize.Small);
            button.Clicked += replay.OnClick;
            return root.Docked(Alignment.BottomLeft, 12f, 12f);
        });

    protected override void OnFrame()
    {
        if (timeSinceLastClick >= 0f)
            timeSinceLastClick += Clock.DeltaTime;
    }

    public void OnClick()
    {
        // A click that comes too late counts as a new first click: of clicks at 0, 0.3 and 0.4
        // seconds, the third one restarts the level.
        if (timeSinceLastClick is < 0f or >= DOUBLE_CLICK_MAX_INTERVAL)
        {
            timeSinceLastClick = 0.001f;
            return;
        }

        timeSinceLastClick = -1f;
        // This added life is what keeps the restart from costing one.
        GameData.Lives++;
        LevelSetupService.OpenLevel(LevelSetupService.activeLevelInfo);
    }

    [SceneNamed("Ingame", Order = 20)]
    static IEnumerable<Node> Scene() =>
        DebugHelper.BuildSettings.showDebugMenu
            ? [InterfaceScene.Canvas("DebugMenu", InterfaceScene.UnderBackgroundOrder, Layout.Create().Node)]
            : [];
}
