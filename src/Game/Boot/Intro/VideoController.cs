/*
 * Plays a film from StartVideo to StopVideo, which runs when the film ends or on the second tap,
 * and then destroys the node. OnInput tells the taps apart through stopOnInput, after a pause at
 * the start in which taps are ignored.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>Plays a film that one tap offers to skip and a second tap skips.</summary>
public class VideoController : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public VideoPlayer video = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode messageText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode inputObject = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool playOnAwake;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float initialTouchBlockDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool stopOnInput;

    /// <summary>
    /// Once cleared it is not set again, so a later film started on the same controller takes taps
    /// without a new pause.
    /// </summary>
    bool blockInputOnStart = true;

    public void OnInput()
    {
        if (!video.IsPlaying || blockInputOnStart)
            return;

        if (stopOnInput)
        {
            StopVideo(video);
            return;
        }

        stopOnInput = true;
        messageText.SetActive(true);
    }

    public virtual void StartVideo()
    {
        StartRoutine(UnblockInputLater());
        video.Play();
        // A looping film has no end to wait for and runs until StopVideo is called.
        if (!video.IsLooping)
            video.Ended += StopVideo;
    }

    public virtual void StopVideo(VideoPlayer player)
    {
        player.Ended -= StopVideo;
        player.Stop();
        inputObject.SetActive(false);
        Node.Destroy();
    }

    protected override void OnCreated()
    {
        inputObject.SetActive(false);
        if (playOnAwake)
            StartVideo();
    }

    IEnumerator UnblockInputLater()
    {
        yield return Wait.Seconds(initialTouchBlockDuration);
        blockInputOnStart = false;
    }
}
