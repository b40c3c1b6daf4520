using System.Collections;

namespace Copperpot.Game.Boot;

using Copperpot.Game.State;

/// <summary>Starts a new player's intro once the loading screen is gone and the terms are accepted.</summary>
public partial class IntroController : Behaviour
{
    RectNode introContainer = null!;
    Director director = null!;
    VideoPlayer video2D = null!;
    RectNode videoTriggerGO = null!;
    string videoUrl = "";

    static IEventService Events => ServiceLocator.EventDispatcher;

    public void CheckIfNewTOSIsAccepted()
    {
        Events.RemoveEventHandler<UnloadingLoadingScene>(CheckIfNewTOSIsAccepted);
        if (ServiceLocator.UserState.NewTOSAccepted)
            StartIntro();
        else
            Events.AddEventHandler<NewTOSAccepted>(StartIntro);
    }

    /// <summary>The film's own controller, which the cut scene switches on, reports the intro's spans and its end.</summary>
    public void StartIntro()
    {
        Unsubscribe();
        video2D.Prepare();
        introContainer.SetActive(true);
        director.Play();
        StartRoutine(PlayFilmWhenTriggered());
    }

    protected override void OnCreated()
    {
        introContainer.SetActive(false);
        video2D.Source = videoUrl;
        Events.AddEventHandler<UnloadingLoadingScene>(CheckIfNewTOSIsAccepted);
    }

    protected override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        Events.RemoveEventHandler<UnloadingLoadingScene>(CheckIfNewTOSIsAccepted);
        Events.RemoveEventHandler<NewTOSAccepted>(StartIntro);
    }

    IEnumerator PlayFilmWhenTriggered()
    {
        yield return Wait.Until(() => videoTriggerGO.ActiveInHierarchy);
        video2D.Play();
    }
}
