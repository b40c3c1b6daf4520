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
        yield return Overlay.Canvas("Notices", Overlay.Notice, GenericDialogMaster.Layout.Create().Node);
    }

    [SceneNamed("Loading")]
    static IEnumerable<Node> BetweenScenes()
    {
        var bar = new LoadingSceneProgressBar();
        yield return Overlay
            .Canvas(
                "Progress",
                Overlay.Curtain + 1,
                Kit.ProgressBar(out bar.progressBar, 420f, 30f, Tone.Gold).Pinned(Alignment.Bottom, 0f, 80f)
            )
            .With(bar);
    }

    static RectNode Progress(out Slider bar, RectNode caption) =>
        Kit.ProgressBar(out bar, 520f, 46f, Tone.Go).With(caption.At(0f, 2f)).Pinned(Alignment.Bottom, 0f, 56f);
}
