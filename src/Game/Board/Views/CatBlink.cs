namespace Copperpot.Game.Board;

/// <summary>
/// The kitchen's cat shuts its eyes for a moment every few seconds, now and then twice in a row. The lids lie over the
/// eyes drawn in the kitchen's picture; at dusk they take the same shade as the picture.
/// </summary>
public sealed class CatBlink : Behaviour
{
    const float ShutSeconds = 0.13f;
    const float AgainSeconds = 0.28f;
    static readonly Color DuskShade = new(0.83f, 0.8f, 0.97f, 1f);

    public Image Lids = null!;

    public Image Picture = null!;
    public Sprite? Dusk;

    float nextBlink;
    float openAt;

    protected override void OnEnabled()
    {
        Lids.Enabled = false;
        nextBlink = Clock.Time + Rng.Show.Range(1.5f, 4f);
    }

    protected override void OnFrame()
    {
        var now = Clock.Time;
        if (Lids.Enabled && now >= openAt)
            Lids.Enabled = false;
        if (now < nextBlink)
            return;
        Lids.Color = Picture.Sprite == Dusk && Dusk is not null ? DuskShade : Color.White;
        Lids.Enabled = true;
        openAt = now + ShutSeconds;
        nextBlink = Rng.Show.Range(0f, 1f) < 0.2f ? now + AgainSeconds : now + Rng.Show.Range(2.5f, 6f);
    }
}
