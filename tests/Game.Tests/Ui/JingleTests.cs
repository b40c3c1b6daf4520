namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class JingleTests
{
    /// <summary>
    /// A jingle plays in place of the music, which comes back from silence once it ends; with the music switched off
    /// the jingle still plays and the music stays muted after it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_music_gives_way_to_a_jingle_and_fades_back_in_only_when_switched_on(bool musicOn) =>
        TestGame.OnFreshMap(game =>
        {
            var music = Mixer.Current.Music.Group;
            GameData.MusicState = musicOn;
            AudioController.MuteMusic(!musicOn);

            AudioController.PlaySoundFadeMusic(AudioController.CHAPTER_STARTED);
            game.Step();
            var jingle = Mixer.Current.Voices.Single(voice => voice.Sound.Name == AudioController.CHAPTER_STARTED.Clip);
            Assert.True(music.IsMuted);

            game.RunUntil(() => !jingle.IsPlaying, 30, "the jingle ends");
            game.Step();
            Assert.Equal(!musicOn, music.IsMuted);
            if (!musicOn)
                return;
            Assert.InRange(music.Volume, 0f, 0.5f);
            game.RunFor(AudioController.MUSIC_FADEIN_TIME + 0.1);
            Assert.Equal(1f, music.Volume);
        });
}
