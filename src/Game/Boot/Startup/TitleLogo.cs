namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>The game's name over the start-up screens' picture, which leaves the space above its kettle for it.</summary>
public static class TitleLogo
{
    public const string ArtPath = "art/logo";

    /// <summary>From the top of the canvas to the logo's, in canvas units.</summary>
    public const float Margin = 20f;

    // Hung from its top edge, so that a larger logo on a taller canvas grows down into the sky and not over the kettle.
    public static RectNode Create()
    {
        var logo = Kit.Picture(Content.Require<Sprite>(ArtPath), 288f, 288f).Pinned(Alignment.Top, 0f, -Margin);
        logo.Pivot = new(0.5f, 1f);
        return logo.With(new LogoSizeBehaviour());
    }
}
