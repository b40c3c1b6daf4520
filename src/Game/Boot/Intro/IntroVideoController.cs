using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Plays the intro's three films: the subtitled story, the flight to the teahouse, and a loop to wait on.</summary>
public class IntroVideoController : VideoController
{
    const string SUBTITLE_KEY_PREFIX = "IntroScript_";
    const int LineUnspokenInEnglish = 10;

    public static readonly int[] SubtitleTimings = [5, 8, 14, 17, 21, 24, 26, 28, 31, 36, 40, 43, 49, 52];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string firstUrl = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string zoomUrl = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string loopUrl = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label subtitle = null!;

    int currentSubtitle;

    public override void StartVideo()
    {
        video.Prepared += PlayPrepared;
        video.Prepare();
    }

    public override void StopVideo(VideoPlayer player)
    {
        messageText.SetActive(false);
        subtitle.Node.SetActive(false);
        stopOnInput = false;
        player.Ended -= StopVideo;
        player.Prepared -= PlayPrepared;
        player.Stop();

        if (zoomUrl.Length > 0)
        {
            player.FramePresented -= ShowDueSubtitle;
            (player.Source, zoomUrl) = (zoomUrl, "");
            AudioController.SwitchSong(AudioController.MAP_PLAYLIST);
            Timings.StopSpan("IntroVidEnd");
            Timings.MarkAndStart("FlyThroughStart", "FlyThroughEnd");
            StartVideo();
        }
        else if (!player.IsLooping)
        {
            Timings.StopSpan("FlyThroughEnd");
            (player.Source, player.IsLooping) = (loopUrl, true);
            inputObject.SetActive(false);
            StartVideo();
            ServiceLocator.EventDispatcher.Dispatch<VideoCompleteEvent>();
        }
        else
        {
            base.StopVideo(player);
        }
    }

    protected override void OnCreated()
    {
        video.Source = firstUrl;
        video.Failed += OnError;
        video.FramePresented += ShowDueSubtitle;
        inputObject.SetActive(true);
        messageText.SetActive(false);
        subtitle.Text = "";
        if (!playOnAwake)
            return;

        if (Stage.ActiveScene.Name == SRScenes.LoadingFromInit.Name)
            Stage.ActiveSceneChanged += StartAfterLoading;
        else
            StartFirstFilm();
    }

    protected override void OnDestroyed() => Stage.ActiveSceneChanged -= StartAfterLoading;

    void StartAfterLoading(Scene previous, Scene next)
    {
        Stage.ActiveSceneChanged -= StartAfterLoading;
        StartFirstFilm();
    }

    void StartFirstFilm()
    {
        Timings.MarkAndStart("IntroVidStart", "IntroVidEnd");
        base.StartVideo();
    }

    void PlayPrepared(VideoPlayer player)
    {
        player.Prepared -= PlayPrepared;
        base.StartVideo();
    }

    void ShowDueSubtitle(VideoPlayer player)
    {
        if (currentSubtitle >= SubtitleTimings.Length || player.Time < SubtitleTimings[currentSubtitle])
            return;

        var texts = ServiceLocator.TranslationService;
        var isUnspoken = texts.CurrentLocale == "en_us" && currentSubtitle == LineUnspokenInEnglish;
        currentSubtitle++;
        subtitle.Text = isUnspoken ? "" : texts.Translate(SUBTITLE_KEY_PREFIX + currentSubtitle);
    }

    void OnError(VideoPlayer player, string message)
    {
        HostLog.Error($"Failed to load one of the intro videos with message \"{message}\", skipping");
        StopVideo(player);
    }
}
