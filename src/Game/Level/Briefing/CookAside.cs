namespace Copperpot.Game.Level;

/// <summary>
/// The cook beside the briefing fades out while something stands in her place: a lesson's bubble, which brings a
/// small cook of its own, or the offer's card. So no figure or card is drawn over her, and she comes back after.
/// </summary>
public sealed class CookAside(Func<bool> asideWhen) : Behaviour
{
    const float FadeSeconds = 0.25f;

    CanvasGroup group = null!;

    /// <summary>Whether she stands aside now, or is on her way out.</summary>
    public bool Aside { get; private set; }

    protected override void OnCreated() => group = Node.Get<CanvasGroup>() ?? Node.Add<CanvasGroup>();

    protected override void OnFrame()
    {
        Aside = asideWhen();
        var step = Clock.UnscaledDeltaTime / FadeSeconds;
        group.Alpha = Aside ? group.Alpha - step : group.Alpha + step;
    }
}
