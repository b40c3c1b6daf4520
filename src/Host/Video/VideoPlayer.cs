namespace Copperpot.Host;

/// <summary>Shows a <see cref="Film"/> under its node. The last picture stays until another film is ready.</summary>
public sealed class VideoPlayer : AnimatedBehaviour
{
    Film? shownFilm;
    Node? picture;

    // The frame from which the film shown has been drawn.
    int shownFrom;
    ClipPlayer? player;
    bool isPreparing;
    bool startsWhenPrepared;

    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised at the end of the film, or of each loop.</summary>
    public event Action<VideoPlayer>? Ended;

    public event Action<VideoPlayer>? FramePresented;

    public event Action<VideoPlayer, string>? Failed;

    /// <summary>The content path of the film.</summary>
    public string Source { get; set; } = "";

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    public float Time => player?.Time ?? 0f;

    /// <summary>Ends in a later step, with <see cref="Prepared"/> or <see cref="Failed"/>.</summary>
    public void Prepare() => isPreparing = true;

    public void Play()
    {
        if (shownFilm == null || shownFilm != Content.Load<Film>(Source))
        {
            isPreparing = startsWhenPrepared = true;
        }
        else if (!IsPlaying)
        {
            player!.Play(shownFilm.Action, IsLooping);
            IsPlaying = true;
        }
    }

    public void Stop() => IsPlaying = startsWhenPrepared = false;

    public override void Step(float seconds)
    {
        if (isPreparing)
            Load();
        if (!IsPlaying)
            return;

        player!.Advance(seconds);
        if (IsPlaying)
            FramePresented?.Invoke(this);
    }

    void Load()
    {
        var starts = startsWhenPrepared;
        isPreparing = startsWhenPrepared = false;
        if (Content.Load<Film>(Source) is not { } film)
        {
            IsPlaying = false;
            Failed?.Invoke(this, $"There is no film at '{Source}'.");
            return;
        }

        if (film != shownFilm)
            Show(film);
        Prepared?.Invoke(this);
        if (starts)
            Play();
    }

    /// <summary>
    /// A film's pictures fill the screen, and some are larger still for a slow push-in: those of the film before go
    /// before the next one's are made, but for what the next one draws as well.
    /// </summary>
    void Show(Film film)
    {
        if (picture is not null)
        {
            picture.DestroyNow();
            Drawing.ReleaseDrawnSince(shownFrom);
        }
        shownFrom = Drawing.FramesDrawn;
        (shownFilm, picture, IsPlaying) = (film, film.Picture.Create(Node), false);
        picture.SetAsFirstSibling();
        player = new ClipPlayer(picture);
        player.Play(film.Action);
        player.Seek(0f);
        player.Ended += _ =>
        {
            IsPlaying = IsLooping;
            Ended?.Invoke(this);
        };
    }
}
