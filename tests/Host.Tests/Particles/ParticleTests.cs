/*
 * Checks emitters and trails by running the host for a set time, then counting particles or
 * sampling the colour drawn at a point. The last two tests count rasters as well: RastersMade is
 * noted once the picture has been made ahead, and must be unchanged after the frame that shows it.
 * Simulated time comes from Host.Step and Host.RunFor, while the waits for rasters spin on the
 * real clock.
 */
namespace Copperpot.Host.Tests;

public class ParticleTests : DrawingTest
{
    /// <summary>
    /// With a cycle of one second, the first case gives 5 + 10 = 15. Looping for 1.45 s gives two
    /// bursts and 15 by rate, so 25; at double speed 2.9 s pass, for three bursts and 30 by rate,
    /// so 45. The lifetime of 9 s keeps particles from dying before the count.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 15)]
    [InlineData(true, 1f, 25)]
    [InlineData(true, 2f, 45)]
    public void Bursts_and_rate_follow_the_emitters_own_time(bool loops, float speed, int expected)
    {
        var emitter = new Node().Attach(
            new ParticleEmitter
            {
                Bursts = [new(5)],
                Rate = 10.5f,
                Loops = loops,
                SimulationSpeed = speed,
                StartLifetime = 9f,
            }
        );

        Host.RunFor(1.45);

        Assert.Equal((expected, loops), (emitter.ParticleCount, emitter.IsEmitting));
    }

    [Fact]
    public void A_stopped_emitter_plays_until_its_particles_die_and_reactivation_restarts_it()
    {
        var root = new Node().Add<ParticleEmitter>();
        var child = new Node(parent: root.Node).Attach(new ParticleEmitter { Bursts = [new(3)], Loops = true });
        Host.Step();

        root.Stop();
        // Stopping the root reaches the child, whose living particles keep it playing; without the
        // stop its loop would go on.
        Assert.True(child.IsPlaying);
        Host.RunFor(1.1);
        Assert.False(child.IsPlaying);

        root.Node.SetActive(false);
        root.Node.SetActive(true);
        Host.Step();
        Assert.Equal(3, child.ParticleCount);
        Assert.Equal(0, child.Node.Copy().Require<ParticleEmitter>().ParticleCount);
    }

    /// <summary>
    /// Speed falls from 4 to 0 over the first of two seconds, which covers 2 units, and gravity of
    /// 6 pulls down by 3. In world space x is therefore 2; in the node's own space the later move
    /// to -5 makes it -3. Half the lifetime is over, so the colour is the middle one.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, -3f)]
    public void A_particle_slows_falls_and_changes_colour_in_its_own_space(bool inWorldSpace, float x)
    {
        var emitter = new Node().Attach(
            new ParticleEmitter
            {
                Sprite = Sprite.White,
                InWorldSpace = inWorldSpace,
                Shape = EmitterShape.Cone(spread: 0f, direction: 0f),
                StartLifetime = 2f,
                StartSpeed = 4f,
                StartSize = 0.4f,
                Gravity = 6f,
                SpeedOverLifetime = Curve.Linear(0f, 1f, 0.5f, 0f),
                ColorOverLifetime = Gradient.Of(Color.Red, Color.Green, Color.Blue),
            }
        );
        emitter.Emit(1);
        emitter.Node.Position = new Vector3(-5f, 0f, 0f);

        Host.RunFor(1);

        AssertShows(Color.Green, x, y: -3f);
    }

    [Fact]
    public void A_trail_marks_the_way_and_dies_out()
    {
        var trail = new Node().Attach(
            new Trail
            {
                Width = 1f,
                Lifetime = 1f,
                Color = Color.Red,
            }
        );
        trail.Node.TweenMoveX(6f, 0.5f);
        Host.RunFor(0.5);
        AssertShows(Color.Red, x: 3f);

        trail.Emitting = false;
        Host.RunFor(1.1);
        AssertShows(Color.Black, x: 3f);
    }

    [Fact]
    public void A_delayed_burst_has_its_picture_made_while_it_waits_and_the_frame_that_shows_it_makes_none()
    {
        var before = RastersMade();
        new Node().Attach(
            new ParticleEmitter
            {
                Sprite = Sprite.White,
                StartDelay = 0.3f,
                Bursts = [new(1)],
                StartSpeed = 0f,
                StartSize = 1.5f,
                StartLifetime = 2f,
            }
        );

        Host.Step();
        Drawing.Capture();
        // The raster may be finished after the capture returns, so the test waits for the count to
        // rise before noting it.
        Assert.True(SpinWait.SpinUntil(() => RastersMade() > before, TimeSpan.FromSeconds(60)));
        var made = RastersMade();
        Host.RunFor(0.4);

        AssertShows(Color.White);
        Assert.Equal(made, RastersMade());
    }

    [Fact]
    public void Particles_readied_where_they_will_burst_are_drawn_from_the_raster_made_ahead()
    {
        Drawing.Capture();
        var before = RastersMade();
        var at = new Vector3(3f, 1f, 0f);
        var emitter = new ParticleEmitter
        {
            Sprite = Sprite.White,
            Bursts = [new(1)],
            StartSpeed = 0f,
            StartSize = 1.5f,
            StartLifetime = 2f,
            PlayOnEnable = false,
        };

        // The same point is used for the node below, and PlayOnEnable is off so that the burst
        // waits for Play.
        Drawing.PrewarmParticles([emitter], at);
        Assert.True(SpinWait.SpinUntil(() => RastersMade() > before, TimeSpan.FromSeconds(60)));
        var made = RastersMade();
        new Node { Position = at }
            .Attach(emitter)
            .Play();
        Host.Step();

        AssertShows(Color.White, x: 3f, y: 1f);
        Assert.Equal(made, RastersMade());
    }
}
