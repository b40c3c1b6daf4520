/*
 * Drives a particle emitter by hand beside a PlayFireworkSound and counts the explosion voices
 * that the mixer plays.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class FireworkSoundTests
{
    /// <summary>A burst that lasts many frames sounds one explosion; a burst after the sparks have gone sounds again.</summary>
    [Fact]
    public void A_firework_sounds_once_for_each_burst() =>
        TestGame.OnFreshMap(game =>
        {
            var sparks = new ParticleEmitter { PlayOnEnable = false, StartLifetime = 0.5f };
            new Node("Firework").With(sparks).With(new PlayFireworkSound());
            // A voice is seen again in each frame it plays; the set keeps it once, so its count is
            // the number of explosions.
            var explosions = new HashSet<Voice>();
            void Watch(double seconds)
            {
                for (var left = seconds; left > 0; left -= 1 / 60.0)
                {
                    game.Step();
                    explosions.UnionWith(
                        Mixer.Current.Voices.Where(voice => voice.Sound.Name == AudioController.FIREWORK_EXPLOSION.Clip)
                    );
                }
            }

            // Sparks live 0.5 s. The second lot comes at 0.3 s, while the first is alive, so both
            // are one burst, gone by 0.8 s. The next lot comes at 1.2 s and sounds anew.
            sparks.Emit(20);
            Watch(0.3);
            sparks.Emit(20);
            Watch(0.4);
            var oneBurst = explosions.Count;
            Watch(0.5);
            sparks.Emit(5);
            Watch(0.2);

            Assert.Equal((1, 2), (oneBurst, explosions.Count));
        });
}
