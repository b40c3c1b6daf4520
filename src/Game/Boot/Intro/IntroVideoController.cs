/*
 * Runs the intro's three films through one player, with StopVideo as the step from each to the
 * next, whether a film ends, is skipped or fails. With playOnAwake set, OnCreated plays the first,
 * at once or when the loading scene gives way; for the later ones StartVideo prepares the player
 * and PlayPrepared then starts it. An emptied zoomUrl marks the story as over, and a looping
 * player marks the last film, whose stop destroys the node. ShowDueSubtitle follows the story's
 * time frame by frame until StopVideo detaches it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Plays the intro's three films: the subtitled story, the flight to the teahouse, and a loop to wait on.</summary>
public class IntroVideoController : VideoController
{
    const string SUBTITLE_KEY_PREFIX = "IntroScript_";
    /// <summary>
    /// An index from 0: the eleventh line, IntroScript_11, due at 40 seconds.
    /// </summary>
    const int LineUnspokenInEnglish = 10;

    /// <summary>
    /// Seconds into the story, in rising order, since only the next one is ever tested. The first
    /// five also cut the pictures in IntroFilms.Story.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly int[] subtitleTimings = [5, 8, 14, 17, 21, 24, 26, 28, 31, 36, 40, 43, 49, 52];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string firstUrl = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string zoomUrl = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string loopUrl = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LocalizableText subtitle = null!;

    /// <summary>
    /// The index of the next line due, so also the number of lines already passed.
    /// </summary>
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
        // The base subscribes again for each film that does not loop; left in place, the handler
        // would run twice at the next end.
        player.Ended -= StopVideo;
        // A film that fails before it is ready still has this handler.
        player.Prepared -= PlayPrepared;
        player.Stop();

        if (zoomUrl.Length > 0)
        {
            // The next film counts its time from the start and would otherwise bring up the
            // story's remaining lines.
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
            // The veil is looked for in the film now showing, so this comes before the source
            // changes.
            PutAwayUnderVeil(player.Node);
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

    /// <summary>
    /// The base method is left out because it would switch inputObject off and start the film
    /// through the overridden StartVideo.
    /// </summary>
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

    /// <summary>
    /// The step inside ends under its veil, which then fills the screen. The doorstep behind it, larger than the screen
    /// for the push-in, goes now rather than with the scene, a few frames after the map has made its first pictures
    /// beside it. Where the veil falls short of the screen's edges, the film is left as it stands.
    /// </summary>
    static void PutAwayUnderVeil(Node film)
    {
        // A veil that is part clear would show the gap left by the shots, so both its alphas must
        // be full.
        if (
            film.SelfAndDescendants().FirstOrDefault(node => node.Name == "Veil") is not RectNode veil
            || veil.Parent is not RectNode screen
            || veil.Get<Image>() is not { Alpha: >= 1f, Color.A: >= 1f }
            || !Covers(veil.GetWorldCorners(), screen.GetWorldCorners())
        )
            return;

        foreach (var shot in screen.Children.Where(shot => shot != veil && shot.ActiveSelf).ToList())
        {
            shot.SetActive(false);
            Drawing.ReleasePicturesOf(shot);
        }
    }

    static bool Covers(Vector3[] cover, Vector3[] covered)
    {
        var (coverMin, coverMax) = (Min(cover), Max(cover));
        var (coveredMin, coveredMax) = (Min(covered), Max(covered));
        return coverMin.X <= coveredMin.X
            && coverMin.Y <= coveredMin.Y
            && coverMax.X >= coveredMax.X
            && coverMax.Y >= coveredMax.Y;
    }

    static Vector2 Min(Vector3[] corners) =>
        corners.Aggregate(new Vector2(float.MaxValue), (min, corner) => Vector2.Min(min, new(corner.X, corner.Y)));

    static Vector2 Max(Vector3[] corners) =>
        corners.Aggregate(new Vector2(float.MinValue), (max, corner) => Vector2.Max(max, new(corner.X, corner.Y)));

    void ShowDueSubtitle(VideoPlayer player)
    {
        // At most one line goes by in a frame, so after a jump in time the rest catch up frame by
        // frame.
        if (currentSubtitle >= subtitleTimings.Length || player.Time < subtitleTimings[currentSubtitle])
            return;

        var isUnspoken =
            ServiceLocator.TranslationService.CurrentLocale == "en_us" && currentSubtitle == LineUnspokenInEnglish;
        // Raised before the key is built, because the keys count from 1.
        currentSubtitle++;
        // A line shown follows a change of language; an empty one has no key to follow.
        subtitle.localizationKey = isUnspoken ? "" : SUBTITLE_KEY_PREFIX + currentSubtitle;
        if (isUnspoken)
            subtitle.Text = "";
        else
            subtitle.UpdateTextToCurrentLocalizedText();
    }

    void OnError(VideoPlayer player, string message)
    {
        HostLog.Error($"Failed to load one of the intro videos with message \"{message}\", skipping");
        StopVideo(player);
    }
}
