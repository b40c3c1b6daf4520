/*
 * Loads the sound definition behind a weak reference on the first play and, once it is there,
 * hands it to PlayDefinition, which dispatches a PlaySoundEvent. The load is kept in
 * futureDefinition, so later plays share it, and Dispose, which teardown also calls, gives its
 * reference back.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Sound;

public class PlaySoundClip : PlaySoundAnimationEvent, IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WeakReference definition = new("");

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool playOnAwake;

    [NotCopied]
    Future<SoundDefinition?>? futureDefinition;

    public void Play()
    {
        // A play put off to the next frame can find the object gone; a load started then would never be released.
        if (!IsAlive)
            return;
        (futureDefinition ??= Services.Container.Resolve<IAssetService>().Load<SoundDefinition>(definition)).WithValue(
            loaded =>
            {
                // The object can be torn down while the load is still pending.
                if (IsAlive)
                    PlayDefinition(loaded);
            }
        );
    }

    public void Dispose()
    {
        var assets = Services.Container.Resolve<IAssetService>();
        // Without a started load there is no reference to return; clearing the field afterwards
        // makes a second Dispose release nothing.
        if (futureDefinition is not null && assets.IsValidAssetGuid(definition.GUID))
            assets.ReleaseAsset(definition);
        futureDefinition = null;
    }

    protected override void OnStart()
    {
        if (playOnAwake)
            Services.Container.Resolve<IAsyncService>().OnNextFrame(Play);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Dispose();
    }
}

public class PlaySoundAnimationEvent : TrellisCoreBehaviour
{
    public void PlayDefinition(SoundDefinition? definition) =>
        Services
            .Container.Resolve<IEventService>()
            .Dispatch<PlaySoundEvent>(request => request.Definition = definition);
}
