namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Tells the interface to dim while a booster is being aimed.</summary>
public class BoosterMoodService : BaseService
{
    bool spatulaIsActive;

    public event Action? OnDarkMoodSet;
    public event Action? OnLightMoodSet;

    public BoosterMoodSO Data => ModelRegistry.Get<BoosterMoodModel>().BoosterMoodSo;

    public bool IsSpatulaActive() => spatulaIsActive;

    public void SetDarkMood()
    {
        spatulaIsActive = true;
        OnDarkMoodSet?.Invoke();
    }

    public void SetLightMood()
    {
        spatulaIsActive = false;
        OnLightMoodSet?.Invoke();
    }
}

/// <summary>Fades the graphics below it with the mood.</summary>
public class BoosterMoodImagesGatherer : Behaviour
{
    readonly List<(Graphic Graphic, Color LightColor)> graphicsList = [];
    BoosterMoodService? service;

    protected override void OnStart()
    {
        service = ServiceRegistry.Get<BoosterMoodService>();
        service.OnDarkMoodSet += SetDarkMood;
        service.OnLightMoodSet += SetLightMood;
    }

    protected override void OnDestroyed()
    {
        service?.OnDarkMoodSet -= SetDarkMood;
        service?.OnLightMoodSet -= SetLightMood;
    }

    // Colours are read anew each time, since finished goals change theirs during a level.
    void SetDarkMood()
    {
        Tween.CompleteAll(this);
        graphicsList.Clear();
        graphicsList.AddRange(GetAllInChildren<Graphic>().Select(graphic => (graphic, graphic.Color)));
        Fade(light => light * service!.Data.darkMoodColor);
    }

    void SetLightMood() => Fade(light => light);

    void Fade(Func<Color, Color> shade)
    {
        Tween.KillAll(this);
        foreach (var (graphic, light) in graphicsList)
            graphic.TweenColor(shade(light), service!.Data.moodTransitionSpeed).WithId(this);
    }
}
