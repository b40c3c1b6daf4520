namespace Copperpot.Game;

static class IntroFilms
{
    [AssetTable]
    static IEnumerable<AssetEntry> Films =>
        [
            new("films/story", () => Still(55f)),
            new(SRResources.introMovieCompressed.Path, () => Still(1f)),
            new(SRResources.introMovieLoop.Path, () => Still(4f)),
        ];

    static Film Still(float seconds) =>
        new(new Template(() => Overlay.Scenery("art/title")), new Clip("Film", seconds));
}
