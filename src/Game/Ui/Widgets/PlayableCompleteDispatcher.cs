/*
 * Takes input through three stages: ignored until a delay after the scene starts, then a first tap
 * that shows the message, then a second that stops the director. The director's Stopped event, not
 * the tap, dispatches the completion event.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Lets two taps skip the cut scene beside it, and announces its end.</summary>
public class PlayableCompleteDispatcher : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label messageText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float initialTouchBlockDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool stopOnInput;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool blockInputOnStart = true;

    Director Director => Node.Require<Director>();

    public void OnInput()
    {
        if (blockInputOnStart)
            return;
        // If stopOnInput is already set in the design, the first accepted tap stops the scene
        // without showing the message.
        if (stopOnInput)
        {
            Director.Stop();
            return;
        }
        stopOnInput = true;
        messageText.Node.SetActive(true);
    }

    protected override void OnCreated()
    {
        messageText.Node.SetActive(false);
        Director.Stopped += OnStopped;
        // A scene already playing has raised Played before this subscription, so the handler is
        // called directly; otherwise input would stay blocked.
        if (Director.IsPlaying)
            OnPlayed(Director);
        else
            Director.Played += OnPlayed;
    }

    void OnPlayed(Director director)
    {
        director.Played -= OnPlayed;
        Tween.Delay(initialTouchBlockDuration, () => blockInputOnStart = false, unscaled: false).For(this);
    }

    void OnStopped(Director director)
    {
        // Removing a handler that was never added is harmless, so this also covers a scene stopped
        // before it played.
        director.Played -= OnPlayed;
        director.Stopped -= OnStopped;
        ServiceLocator.EventDispatcher.Dispatch<VideoCompleteEvent>();
    }
}
