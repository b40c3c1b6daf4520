/*
 * Puts a replay button in the Ingame scene when the debug menu is enabled. OnClick pairs clicks by
 * time, and the second of a pair reopens the active level.
 */
namespace Copperpot.Game;

/// <summary>With the debug menu on, a double click starts the level again without costing a life.</summary>
public class DebugReplayButton : Behaviour
{
    const float DOUBLE_CLICK_MAX_INTERVAL = 0.25f;

    float? firstClickTime;

    static Template<DebugReplayButton> Layout { get; } =
        new(replay =>
        {
            var root = Kit.Button("Debug_Replay", Tone.Muted, out Button button, ButtonSize.Small);
            button.Clicked += replay.OnClick;
            return root.Docked(Alignment.BottomLeft, 12f, 12f);
        });

    public void OnClick()
    {
        // With no first click the comparison with null is false, so the negation also catches that
        // case; writing >= instead would miss it.
        if (!(Clock.Time - firstClickTime < DOUBLE_CLICK_MAX_INTERVAL))
        {
            firstClickTime = Clock.Time;
            return;
        }

        // Cleared so that a third quick click begins a new pair.
        firstClickTime = null;
        GameData.Lives++;
        LevelSetupService.OpenLevel(LevelSetupService.activeLevelInfo);
    }

    [SceneNamed("Ingame", Order = 20)]
    static IEnumerable<Node> Scene() =>
        DebugHelper.BuildSettings.showDebugMenu
            ? [InterfaceScene.Canvas("DebugMenu", InterfaceScene.UnderBackgroundOrder, Layout.Create().Node)]
            : [];
}
