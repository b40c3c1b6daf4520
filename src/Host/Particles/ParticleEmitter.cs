using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>
/// Sprites that fly, turn and fade while facing the viewer. Lengths are in the node's own units, so an emitter scales
/// with its node. A particle's state is worked out from its age when it is drawn, so an unseen emitter only counts.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    [NotCopied]
    readonly List<Particle> particles = [];

    [NotCopied]
    Run run;

    /// <summary>The seconds of one run.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loops { get; set; }

    public float StartDelay { get; set; }

    /// <summary>Starts from the beginning whenever it becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public float SimulationSpeed { get; set; } = 1f;

    public bool UsesUnscaledTime { get; set; }

    /// <summary>While false the run goes on, but makes no particles.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the node moves.</summary>
    public float RateOverDistance { get; set; }

    public List<Burst> Bursts { get; set; } = [];

    public int MaxParticles { get; set; } = 1000;

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>True to leave particles where they were made when the node moves.</summary>
    public bool InWorldSpace { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>The sprite's width.</summary>
    public FloatRange StartSize { get; set; } = 0.25f;

    /// <summary>In degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>In degrees a second.</summary>
    public FloatRange Spin { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle takes a colour from anywhere along this, multiplied by <see cref="StartColor"/>.</summary>
    public Gradient? StartColors { get; set; }

    /// <summary>The pull down the world's y axis, in units a second squared.</summary>
    public float Gravity { get; set; }

    public bool IsEmitting => run.IsOn;

    /// <summary>Still emitting, or with particles left.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public int ParticleCount => particles.Count;

    // How long before a run's first particle its picture is made ahead: longer than a large raster takes on a worker.
    const float PreparedAhead = 0.5f;

    /// <summary>Whether the run's first particles are due soon, and none has been made yet.</summary>
    bool IsAboutToEmit
    {
        get
        {
            if (!run.IsOn || !EmissionEnabled || particles.Count > 0)
                return false;
            var first = Rate > 0f || RateOverDistance > 0f ? 0f : float.PositiveInfinity;
            foreach (var burst in Bursts)
                first = burst.Count > 0 ? MathF.Min(first, burst.Time) : first;
            var wait = StartDelay + first - run.Time;
            return wait is > 0f and <= PreparedAhead;
        }
    }

    /// <summary>Starts a run, unless one is under way.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.Begin());

    /// <summary>Ends the run; the particles that are there live on.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.run.IsOn = false);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.particles.Clear());

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn(Vector3.Zero);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Begin();
    }

    protected internal override void OnDisabled()
    {
        run.IsOn = false;
        particles.Clear();
    }

    protected internal override void OnLateFrame()
    {
        var seconds = (UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * SimulationSpeed;
        Age(seconds);
        if (run.IsOn)
            Advance(seconds);
    }

    void ForEach(bool withChildren, Action<ParticleEmitter> act)
    {
        if (withChildren && Node is { ActiveInHierarchy: true })
            GetAllInChildren<ParticleEmitter>().ForEach(act);
        else
            act(this);
    }

    void Begin()
    {
        if (!run.IsOn)
            run = new Run { IsOn = true };
    }

    void Age(float seconds)
    {
        var all = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        foreach (ref var particle in all)
        {
            particle.Age += seconds;
            if (particle.Age < particle.Lifetime)
                all[kept++] = particle;
        }
        CollectionsMarshal.SetCount(particles, kept);
    }

    void Advance(float seconds)
    {
        var from = run.Time - StartDelay;
        run.Time += seconds;
        var to = run.Time - StartDelay;
        if (to <= 0f)
            return;

        var duration = MathF.Max(Duration, 0.01f);
        if (EmissionEnabled)
        {
            foreach (var burst in Bursts)
                Emit(burst.Count * (Passed(to - burst.Time) - Passed(from - burst.Time)));
            Stream((Loops ? to : MathF.Min(to, duration)) - MathF.Max(from, 0f));
        }
        run.LastPosition = Node.Position;
        run.IsOn = Loops || to < duration;

        int Passed(float time) =>
            time <= 0f ? 0
            : Loops ? Maths.CeilToInt(time / duration)
            : 1;
    }

    void Stream(float seconds)
    {
        var back = (run.LastPosition ?? Node.Position) - Node.Position;
        var travelled = RateOverDistance > 0f && Scale > 0f ? back.Length() / Scale : 0f;
        run.Owed += Rate * MathF.Max(seconds, 0f) + RateOverDistance * travelled;
        var count = (int)run.Owed;
        run.Owed -= count;

        // Spread over the frame's way, so that a fast emitter leaves a line and not clumps.
        for (var i = Math.Min(count, MaxParticles) - 1; i >= 0; i--)
            Spawn(back * i / count);
    }

    void Spawn(Vector3 worldOffset)
    {
        if (particles.Count >= MaxParticles)
            return;

        var rng = Rng.Show;
        var (position, heading) = Shape.Draw(rng);
        var velocity = heading * StartSpeed.Draw(rng);
        particles.Add(
            new Particle
            {
                Start = InWorldSpace ? Node.TransformPoint(position) + worldOffset : position,
                Velocity = InWorldSpace ? Vector3.TransformNormal(velocity, Node.LocalToWorld) : velocity,
                Lifetime = StartLifetime.Draw(rng),
                Size = StartSize.Draw(rng),
                Rotation = StartRotation.Draw(rng),
                Spin = Spin.Draw(rng),
                Color = StartColor * (StartColors?.Evaluate(rng.Value) ?? Color.White),
            }
        );
    }

    struct Run
    {
        public bool IsOn;
        public float Time;
        public float Owed;
        public Vector3? LastPosition;
    }

    struct Particle
    {
        public Vector3 Start;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }
}
