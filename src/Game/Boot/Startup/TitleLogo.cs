namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>
/// The game's name in the sky of the start-up screens' picture: hung from the top, nearer the left the wider the screen,
/// so that the kettle and the table's things stand clear of it on any screen.
/// </summary>
public static class TitleLogo
{
    public const string ArtPath = "art/logo";

    /// <summary>From the top of the canvas to the logo's, in canvas units.</summary>
    public const float Margin = 20f;

    // Hung from its top edge, so that a larger logo on a taller canvas grows down into the sky and not over the kettle.
    // Every start-up screen places it alike: the splash goes into the loading screen with no curtain between them.
    public static RectNode Create()
    {
        var placer = new LoadingAssetsPlacer();
        var logo = Kit.Picture(Content.Require<Sprite>(ArtPath), 288f, 288f)
            .Pinned(Alignment.TopLeft, placer.smallestRatioLogoPositionX, -Margin);
        logo.Pivot = new(0.5f, 1f);
        placer.logo = logo;
        return logo.With(new LogoSizeBehaviour()).With(placer);
    }
}
