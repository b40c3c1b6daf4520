namespace Quillon.Core.Service.Sound;

public class MusicPlayer : TrellisCoreBehaviour
{
    public MusicDefinition? definition;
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
