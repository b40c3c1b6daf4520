namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>The intro's films: the story in five shots, the step through the door, and a kettle to wait on.</summary>
static class IntroFilms
{
    const float DipSeconds = 0.25f;

    [AssetTable]
    static IEnumerable<AssetEntry> Films =>
        [
            new("films/story", Story),
            new(SRResources.introMovieCompressed.Path, StepInside),
            new(SRResources.introMovieLoop.Path, Waiting),
        ];

    static Film Story()
    {
        Func<float, IntroShot>[] script =
        [
            IntroShots.RedSail,
            IntroShots.BoardedUp,
            IntroShots.Letter,
            IntroShots.Ferry,
            IntroShots.Doorstep,
        ];

        // Each cut falls on a subtitle, and the film ends just short of the next one.
        float[] cuts = [0f, .. IntroVideoController.subtitleTimings[..script.Length]];
        cuts[^1] -= 0.1f;

        var shots = script.Select((shot, i) => shot(cuts[i + 1] - cuts[i])).ToArray();
        var action = new Clip("Story", cuts[^1]);
        List<Keyframe<float>> veil = [(0f, 1f), (2f * DipSeconds, 0f)];
        for (var i = 0; i < shots.Length; i++)
        {
            var (name, start) = (shots[i].Action.Name, cuts[i]);
            action.Including(shots[i].Action, start);
            action.Show(name, (0f, false), (start, true), (cuts[i + 1], i == shots.Length - 1));
            if (i > 0)
                veil.AddRange([(start - DipSeconds, 0f), (start, 1f), (start + DipSeconds, 0f)]);
        }

        action.Fade("Veil", [.. veil]).Show("Opening", (0f, true), (cuts[1], false));
        return Reel(action, () => [.. shots.Select(shot => shot.Create()), Veil(Palette.Ink), OpeningLine()]);
    }

    static Film StepInside()
    {
        var shot = IntroShots.Threshold(0.9f);
        shot.Action.Fade("Veil", (0.1f, 0f), (0.9f, 1f));
        return Reel(shot.Action, () => [shot.Create(), IntroShots.Warmth().Named("Veil")]);
    }

    static Film Waiting()
    {
        var shot = IntroShots.Kettle(4f);
        return Reel(shot.Action, () => [shot.Create()]);
    }

    static Film Reel(Clip action, Func<Node[]> layers) => new(new Template(() => Kit.Screen(layers()).Solid()), action);

    static RectNode Veil(Color color) => Kit.Backdrop(color).Named("Veil");

    /// <summary>The timed subtitles begin with the second shot, so the first carries its own.</summary>
    static RectNode OpeningLine() =>
        Kit.Paragraph("Intro_Opening", TextStyles.Outlined(34f, Palette.Ink), 880f)
            .Pinned(Alignment.Bottom, 0f, 76f)
            .Named("Opening");
}
