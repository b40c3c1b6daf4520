/*
 * Plays one music clip at a time on a single channel and reports when it has played through.
 * Prepare stops the current clip and stores the next one with its loop flag and callback; Play
 * then starts the channel and, given a callback, a routine that waits for the end. The component
 * offers itself to the sound service once the app is initialized.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using AudioClip = Copperpot.Host.Sound;

namespace Quillon.Core.Service.Sound;

public interface IMusicGroup
{
    bool IsPlaying { get; }
    bool Mute { get; set; }

    /// <summary>The callback runs when the clip has played through, never when it is stopped.</summary>
    void Prepare(AudioClip? clip, bool loops, Action? callback);
    void Play();
    void Stop();
}

public class MusicGroup : TrellisCoreBehaviour, IMusicGroup
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public AudioGroup? mixerGroup;

    Action? callbackWhenDone;

    public bool IsPlaying => Source.IsPlaying;
    public bool Mute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    /// <summary>
    /// Made at first use and then kept, so mixerGroup is read only at that moment.
    /// </summary>
    AudioChannel Source => field ??= new(mixerGroup);

    public void Prepare(AudioClip? clip, bool loops, Action? callback)
    {
        // Also ends the waiting routine, so the previous clip's callback cannot fire during the
        // new one.
        Stop();
        (Source.Clip, Source.Loop, callbackWhenDone) = (clip, loops, callback);
    }

    public void Play()
    {
        // Ends the wait of an earlier Play, so that playing twice still calls back once.
        StopAllRoutines();
        Source.Play();
        if (callbackWhenDone is { } callback)
            StartRoutine(CallWhenDone(callback));
    }

    public void Stop()
    {
        // Routines must go as well: stopping the channel alone would end the wait and run the
        // callback as if the clip had played through.
        StopAllRoutines();
        Source.Stop();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        WhenAppIsInitialized(() => Services.Container.Resolve<ISoundService>().SetMusicGroup(this));
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Source.Stop();
    }

    IEnumerator CallWhenDone(Action callback)
    {
        // A looping clip keeps this waiting. Without a clip the channel does not play, so the wait
        // ends and the callback still runs.
        yield return Wait.While(() => Source.IsPlaying);
        callback();
    }
}
