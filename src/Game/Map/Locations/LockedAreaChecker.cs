namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Makes a locked part of the map say so when it is tapped.</summary>
public class LockedAreaChecker : Behaviour
{
    const float ReachBelowGround = 13f;

    bool isActive = true;

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Scene() => [new Node(nameof(LockedAreaChecker)).With(new LockedAreaChecker())];

    protected override void OnStart() =>
        Node.SetActive(ServiceLocator.Config.Get<LockedAreaFlyUpTextConfig>().enableLockedAreaFlyUpText);

    protected override void OnEnabled()
    {
        ChatSequenceDialog.OnChatSequenceEnable += Suspend;
        ChatSequenceDialog.OnChatSequenceDisable += Resume;
    }

    protected override void OnDisabled()
    {
        ChatSequenceDialog.OnChatSequenceEnable -= Suspend;
        ChatSequenceDialog.OnChatSequenceDisable -= Resume;
    }

    protected override void OnFrame()
    {
        if (
            !isActive
            || !TouchInputHelper.SingleTouch()
            || !TouchInputHelper.TouchBegan(ignoreUI: true)
            || QuestsTool.IsPlaying
            || Camera.Main is not { } camera
        )
            return;
        var ray = camera.ScreenPointToRay(TouchInputHelper.GetTouchPosition());

        // The camera looks down at a slant, so the way to the ground is longer than its height; and its rays start at
        // its near plane, which an orthographic camera sets behind itself.
        var reach = (ray.Origin.Y + ReachBelowGround) / MathF.Max(-ray.Direction.Y, 0.1f);
        if (
            Physics.Raycast(ray, out var hit, reach, SRLayers._3d.Mask)
            && hit.Collider.Node is { Tag: SRTags.LocationArea } area
            && !ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(area.Name)
        )
            area.Get<LockedAreaTextDisplayer>()?.ShowLockedAreaText();
    }

    void Suspend() => isActive = false;

    void Resume() => isActive = true;
}
