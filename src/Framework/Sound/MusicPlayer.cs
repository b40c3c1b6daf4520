/*
 * Asks for a piece of music by dispatching a PlayMusicEvent on the next frame, when Play is called
 * or, with playOnAwake set, once the application is initialised. The definition is read in the
 * deferred callback, so a change made before then counts.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Sound;

public class MusicPlayer : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MusicDefinition? definition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool playOnAwake;

    public void Play() =>
        Services
            .Container.Resolve<IAsyncService>()
            .OnNextFrame(() =>
                Services
                    .Container.Resolve<IEventService>()
                    .Dispatch<PlayMusicEvent>(request => request.Definition = definition)
            );

    protected override void OnStart()
    {
        if (playOnAwake)
            WhenAppIsInitialized(Play);
    }
}
