/*
 * Draws particles as sprites that face the viewer, each placed, turned, sized and coloured from
 * its age. DrawParticles gets one raster for the sprite, then a position for each particle from
 * PositionAt, which asks Travelled how far the speed curve has carried it. Travelled builds its
 * table on first use, and setting SpeedOverLifetime discards it.
 */
using System.Runtime.InteropServices;

namespace Copperpot.Host;

partial class ParticleEmitter
{
    const int TravelSteps = 32;

    // The integral of the speed curve at each step of a lifetime.
    float[]? travel;

    public Sprite Sprite { get; set; } = Sprite.SoftDot;

    public Blend Blend { get; set; }

    /// <summary>Turns each sprite's +x to the way it flies.</summary>
    public bool AlignsToMotion { get; set; }

    /// <summary>Multiplies the start colour, from 0 at birth to 1 at death.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    public Curve? SizeOverLifetime { get; set; }

    public Curve? SpeedOverLifetime
    {
        get;
        set => (field, travel) = (value, null);
    }

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(Node.Position, Vector3.Zero);
            foreach (var particle in particles)
                box = box.Including(new Bounds(PositionAt(particle, particle.Age), new Vector3(particle.Size * Scale)));
            return box;
        }
    }

    float Scale => MathF.Max(Node.LocalToWorld.X.Length(), Node.LocalToWorld.Y.Length());

    public void DrawParticles(Painter painter, float alpha = 1f)
    {
        var scale = Scale;
        if (particles.Count == 0)
        {
            // The picture of a run's first particles is made on a worker while they wait, so that the frame in which
            // they appear draws them without waiting for it; the raster is the one that frame would make.
            if (IsAboutToEmit)
                painter.PrepareFacing(Sprite, Node.Position, StartSize.Max * scale);
            return;
        }

        var texture = painter.RasterFacing(Sprite, Node.Position, StartSize.Max * scale);
        // Dividing by the width keeps the proportions and makes a particle's Size its width: a 64
        // by 32 sprite gives (1, 0.5) times scale.
        var shape = Sprite.Size / Sprite.Size.X * scale;
        var tint = WithMaterial(Color.White.WithAlpha(alpha));
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var life = particle.Age / particle.Lifetime;
            var position = PositionAt(particle, particle.Age);
            var angle = (particle.Rotation + particle.Spin * particle.Age) * Maths.DegToRad;
            if (AlignsToMotion)
            {
                // Both points use the node's present transform, so a particle in local space turns
                // with its own flight and not with the node's movement. At age 0 the earlier point
                // has a negative age, which Travelled extrapolates.
                var step =
                    painter.Locate(position).Pixel - painter.Locate(PositionAt(particle, particle.Age - 0.02f)).Pixel;
                angle += MathF.Atan2(-step.Y, step.X);
            }

            var size = shape * particle.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = particle.Color * tint * (ColorOverLifetime?.Evaluate(life) ?? Color.White);
            painter.DrawFacing(texture, position, size, angle, color, Blend);
        }
    }

    /// <summary>
    /// A waiting emitter without particles must still be drawn, since DrawParticles is where its
    /// raster is prepared.
    /// </summary>
    protected internal override bool IsDrawnBy(Camera? camera) =>
        Canvas.Of(Node) is null && (particles.Count > 0 || IsAboutToEmit) && base.IsDrawnBy(camera);

    protected internal override void Draw(Painter painter) => DrawParticles(painter);

    Vector3 PositionAt(in Particle particle, float age)
    {
        var position = particle.Start + particle.Velocity * (Travelled(age / particle.Lifetime) * particle.Lifetime);
        // The fall is taken off after the node's transform, so it follows the world's y axis
        // however the node is turned.
        var fall = Gravity == 0f ? 0f : Gravity * Scale * age * age / 2f;
        return (InWorldSpace ? position : Node.TransformPoint(position)) - Vector3.UnitY * fall;
    }

    float Travelled(float life)
    {
        if (SpeedOverLifetime is not { } speed)
            return life;

        if (travel is null)
        {
            // Each slot adds the speed at the middle of its step, so a constant speed of 2 ends
            // with travel[32] at 2.
            travel = new float[TravelSteps + 1];
            for (var i = 0; i < TravelSteps; i++)
                travel[i + 1] = travel[i] + speed.Evaluate((i + 0.5f) / TravelSteps) / TravelSteps;
        }
        // Life 1 would give step 32, which has no slot after it; clamped to 31, it lerps by 1 and
        // reads travel[32]. A negative life stays on step 0 and runs back along its slope.
        var step = Math.Clamp((int)(life * TravelSteps), 0, TravelSteps - 1);
        return Maths.LerpUnclamped(travel[step], travel[step + 1], life * TravelSteps - step);
    }
}
