using System.Collections;

namespace Copperpot.Game.Boot;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Starts a new player's intro once the loading screen is gone and the terms are accepted.</summary>
public partial class IntroController : Behaviour
{
    RectNode introContainer = null!;
    Director director = null!;
    VideoPlayer video2D = null!;
    RectNode videoTriggerGO = null!;
    string videoUrl = "";

    // The title behind the terms. The films fill the screen once they have faded in, and it goes then: its picture,
    // larger than the screen, would otherwise stand unseen under them beside theirs and the map's.
    RectNode? scenery;

    // The frame at which the films began, once they have.
    int filmsFrom = -1;

    static IEventService Events => ServiceLocator.EventDispatcher;

    public void CheckIfNewTOSIsAccepted()
    {
        Events.RemoveEventHandler<UnloadingLoadingScene>(CheckIfNewTOSIsAccepted);
        if (ServiceLocator.UserState.NewTOSAccepted)
            StartIntro();
        else
            Events.AddEventHandler<NewTOSAccepted>(StartIntro);
    }

    /// <summary>The film's own controller, which the cut scene switches on, reports its films' spans and the end.</summary>
    public void StartIntro()
    {
        Unsubscribe();
        filmsFrom = Drawing.FramesDrawn;
        video2D.Prepare();
        introContainer.SetActive(true);
        director.Stopped += HideScenery;
        director.Play();
        StartRoutine(PlayFilmWhenTriggered());
        Timings.MarkAndStart("IntroVidStart", "IntroVidEnd");
        Events.AddEventHandler<VideoCompleteEvent>(OnIntroEnd);
    }

    /// <summary>Heard even after the intro's scene has gone, since the end of the films is what unloads it.</summary>
    public void OnIntroEnd()
    {
        Timings.StopSpan("IntroVidEnd");
        Events.RemoveEventHandler<VideoCompleteEvent>(OnIntroEnd);
    }

    protected override void OnCreated()
    {
        introContainer.SetActive(false);
        video2D.Source = videoUrl;
        Events.AddEventHandler<UnloadingLoadingScene>(CheckIfNewTOSIsAccepted);
    }

    /// <summary>
    /// The films' full-screen pictures, some at twice the screen's size for a slow push-in, go with them, before the map
    /// that follows makes its own.
    /// </summary>
    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (filmsFrom >= 0)
            Drawing.ReleaseDrawnSince(filmsFrom);
    }

    void HideScenery(Director opening)
    {
        opening.Stopped -= HideScenery;
        scenery?.SetActive(false);
    }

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
