using System.Text;

namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Fades the graphics below it with the mood.</summary>
public class BoosterMoodImagesGatherer : Behaviour
{
    public const string TWEEN_ID = "moodImage";

    readonly List<GraphicAndColor> graphicsList = [];
    readonly StringBuilder tweenId = new();
    int myID;
    float transitionSpeed;
    BoosterMoodSO? cachedData;
    BoosterMoodService? service;

    public readonly record struct GraphicAndColor(Graphic Graphic, Color LightColor, Color DarkColor);

    /// <summary>The id of the fade of one graphic: the gatherer's id, the word and the graphic's place, joined.</summary>
    public string GetTweenID(int index) => tweenId.Clear().Append(myID).Append(TWEEN_ID).Append(index).ToString();

    /// <summary>
    /// The graphics below, inactive ones too, with the colours of each mood. The shared dimming colour tints a
    /// graphic's own colour, since a graphic's colour is its whole fill and one flat colour would erase the bar.
    /// </summary>
    public void CreateGraphicsMap() => CreateGraphicsMap([]);

    /// <param name="keptLight">Light colours to keep, for graphics whose colour is still on its way back to them.</param>
    void CreateGraphicsMap(Dictionary<Graphic, Color> keptLight)
    {
        graphicsList.Clear();
        foreach (var graphic in GetAllInChildren<Graphic>(includeInactive: true))
        {
            var exception = graphic.Get<BoosterMoodException>();
            if (exception is { Exclude: true })
                continue;
            var light =
                exception is { UseCustomLightColor: true } ? exception.LightColor
                : keptLight.TryGetValue(graphic, out var kept) ? kept
                : graphic.Color;
            var dark = exception is { UseCustomDarkColor: true }
                ? exception.DarkColor
                : light * cachedData!.darkMoodColor;
            graphicsList.Add(new(graphic, light, dark));
        }
    }

    // Colours are read anew each time, since finished goals change theirs during a level; a graphic still fading back
    // keeps the colour that it was fading to, and fades on from where it stands.
    public void SetDarkMood()
    {
        Dictionary<Graphic, Color> fadingBack = [];
        for (var i = 0; i < graphicsList.Count; i++)
        {
            if (Tween.IsTweening(GetTweenID(i)))
                fadingBack[graphicsList[i].Graphic] = graphicsList[i].LightColor;
        }
        CreateGraphicsMap(fadingBack);
        Fade(entry => entry.DarkColor);
    }

    public void SetLightMood() => Fade(entry => entry.LightColor);

    protected override void OnStart()
    {
        service = ServiceRegistry.Get<BoosterMoodService>();
        myID = service.AssignGatherersId();
        cachedData = service.GetData();
        transitionSpeed = cachedData.moodTransitionSpeed;
        CreateGraphicsMap();
        service.OnDarkMoodSet += SetDarkMood;
        service.OnLightMoodSet += SetLightMood;
    }

    protected override void OnDestroyed()
    {
        service?.OnDarkMoodSet -= SetDarkMood;
        service?.OnLightMoodSet -= SetLightMood;
        for (var i = 0; i < graphicsList.Count; i++)
            Tween.KillAll(GetTweenID(i));
    }

    void Fade(Func<GraphicAndColor, Color> target)
    {
        for (var i = 0; i < graphicsList.Count; i++)
        {
            var id = GetTweenID(i);
            Tween.KillAll(id);
            graphicsList[i].Graphic.TweenColor(target(graphicsList[i]), transitionSpeed).WithId(id);
        }
    }
}
