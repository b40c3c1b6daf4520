namespace Copperpot.Host;

/// <summary>Plays a playlist round and round. The playlist "X" is the sounds named "X", "X 2", "X 3" and so on.</summary>
public sealed class MusicPlayer
{
    const float CrossFadeSeconds = 0.6f;

    readonly Mixer mixer;
    List<Sound> songs = [];
    Voice? voice;
    (float Target, float PerSecond)? fade;

    internal MusicPlayer(Mixer mixer, AudioGroup group) => (this.mixer, Group) = (mixer, group);

    public AudioGroup Group { get; }

    /// <summary>Null while none is playing.</summary>
    public string? Playlist { get; private set; }

    /// <summary>Starts the playlist from its first song, also if it is the one playing. In recipes '_' stands for a space.</summary>
    public void Play(string playlist)
    {
        Stop();
        var stem = playlist.Replace(' ', '_');
        songs =
        [
            .. Enumerable
                .Range(1, int.MaxValue)
                .Select(n => mixer.Sounds.GetValueOrDefault(n == 1 ? stem : $"{stem}_{n}"))
                .TakeWhile(song => song != null)
                .OfType<Sound>(),
        ];
        if (songs.Count == 0)
            return;

        Playlist = playlist;
        if (mixer.HasDevice)
            songs.ForEach(song => song.Prepare());
        voice = mixer.Play(songs[0], group: Group);
    }

    public void Stop()
    {
        voice?.FadeOut(CrossFadeSeconds);
        (voice, Playlist) = (null, null);
    }

    /// <summary>Moves the volume of <see cref="Group"/>; with no time, at once.</summary>
    public void FadeTo(float volume, float seconds)
    {
        fade = seconds > 0f ? (volume, MathF.Abs(volume - Group.Volume) / seconds) : null;
        if (seconds <= 0f)
            Group.Volume = volume;
    }

    internal void Advance(float seconds)
    {
        if (
            fade is var (target, perSecond)
            && (Group.Volume = Maths.MoveTowards(Group.Volume, target, perSecond * seconds)) == target
        )
            fade = null;

        if (voice == null || voice.Time < voice.Sound.Length || songs.Count == 1 && voice.Loops)
            return;

        voice.FadeOut(0.15f);
        voice = mixer.Play(songs[(songs.IndexOf(voice.Sound) + 1) % songs.Count], group: Group);
    }
}
