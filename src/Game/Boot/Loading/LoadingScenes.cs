namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

static class LoadingScenes
{
    [SceneNamed("LoadingFromInit")]
    static IEnumerable<Node> FromInit()
    {
        var (bar, download) = (new LoadingFromInitProgressBar(), new DownloadProgressIndicator());
        yield return Overlay
            .Canvas(
                "LoadingScreen",
                Overlay.LoadingScreen,
                Kit.Backdrop(Palette.DeepTeal),
                Overlay.Scenery("art/title").With(new LoadingBackgroundThemer()),
                TitleLogo.Create(),
                Progress(out bar.progressBar, Kit.Text("LOADING", TextStyles.Outlined(26f, Palette.Ink)))
                    .As(out bar.root),
                Progress(
                        out download.progressBar,
                        Kit.Value(TextStyles.Outlined(26f, Palette.Ink), out download.valueText)
                    )
                    .Inactive()
                    .As(out download.root)
            )
            .With(bar)
            .With(download);
        yield return Notices();
    }

    static RectNode Notices() => Overlay.Canvas("Notices", Overlay.Notice, GenericDialogMaster.Layout.Create().Node);

    [SceneNamed("Loading")]
    static IEnumerable<Node> BetweenScenes()
    {
        var (bar, caption) = (new LoadingSceneProgressBar(), new LoadingSceneCanvas());
        // The flower turns over the bar's left end, so that a load that stalls on one step still shows it is alive.
        var spinner = Kit.Picture(Content.Require<Sprite>("art/loading/curtain#flower"), 64f, 64f)
            .Pinned(Alignment.Left, 4f, 0f)
            .With(new LoadingSceneSpinner());
        var track = Kit.ProgressBar(out bar.progressBar, 420f, 34f, Tone.Gold)
            .WithProgressText(out Label text)
            .With(spinner)
            .Pinned(Alignment.Bottom, 0f, 80f);
        caption.loadingText = text;
        // A map load from here can also end on a bundle that failed, whose question needs a box to answer it.
        return [Overlay.Canvas("Progress", Overlay.Curtain + 1, track).With(bar).With(caption), Notices()];
    }

    static RectNode Progress(out Slider bar, RectNode caption) =>
        Kit.ProgressBar(out bar, 520f, 46f, Tone.Go).With(caption.At(0f, 2f)).Pinned(Alignment.Bottom, 0f, 56f);
}
