/*
 * Builds the node trees of the board's views from small parts: Piece for what sits in a cell,
 * Effect for what plays over the board, and inside them pictures, puppets, clips and particle
 * emitters. View wraps a builder in an asset entry, and once the tree is built Linked gathers its
 * renderers, emitters and behaviours into lists on the root. Chained helpers such as At and In
 * change the object they are called on and return that same object.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>What the board's templates are made of. One unit is one cell, and later parts are drawn over earlier ones.</summary>
static class BoardKit
{
    /// <summary>The picture inside a puppet.</summary>
    public const string Figure = "Figure";

    /// <summary>
    /// None comes last, after the real colours, for views that also exist unpainted.
    /// </summary>
    public static readonly TokenColorId[] ColorsAndNone = [.. TokenColorIdHelper.Colors, TokenColorId.None];

    public static Sprite Art(string id) => Content.Require<Sprite>($"art/board/{id}");

    /// <summary>
    /// The builder runs only when the template calls for it, so settings and art read inside it are
    /// read then and not when the table is listed.
    /// </summary>
    public static AssetEntry View(string path, Func<Node> build) =>
        new(path, () => new Template(() => Linked(build())));

    /// <summary>The root falls and wobbles, the next node takes blasts, and clips move the body, so none fights another.</summary>
    public static Node Piece(StateMachine? motion, params IEnumerable<Node> parts)
    {
        // The animator goes on the body, so a clip path of "" moves the whole body while the root
        // and Shake stay free for their own movers.
        var body = new Node("Body").With(parts);
        if (motion is not null)
            body.With(new Animator(motion));
        // Row 0's order, 100, is only the starting value of the group.
        return new Node()
            .With(new SortingGroup { SortingOrder = SortingOrderHelper.GetSortingOrderForTokenBasedOnRow(0, false) })
            .With(new TokenShakingVc())
            .With(new Node("Shake").With(new TokenExplosionShakeView()).With(body));
    }

    /// <summary>
    /// Without a motion the body gets no Animator, so BodyAnimator can't be used on such a piece.
    /// </summary>
    public static Node Piece(params IEnumerable<Node> parts) => Piece(null, parts);

    /// <summary>
    /// There is no Shake or Body here: clips are put on the inner nodes, or on the root by the
    /// caller.
    /// </summary>
    public static Node Effect(params IEnumerable<Node> parts) =>
        new Node()
            .With(new SortingGroup { SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects() })
            .With(parts);

    /// <summary>
    /// A null art leaves the renderer empty but still listed, for a skin or the view's code to
    /// fill.
    /// </summary>
    public static Node Picture(string? art, string name = "Picture", int order = 0) =>
        new Node(name).With(new SpriteRenderer { Sprite = art is null ? null : Art(art), SortingOrder = order });

    /// <summary>A picture that clips move. It is hidden until the rules call for it, unless it is all there is to see.</summary>
    public static Node Actor(string? art, params IEnumerable<Clip> clips) =>
        new Node("Puppet").With(new Puppet(clips)).With(Picture(art, Figure));

    /// <summary>
    /// Long enough to be a state of its own, with no movement; callers hang visibility keys or
    /// events on it.
    /// </summary>
    public static Clip Still(string name) => new(name, 0.01f);

    /// <summary>
    /// Squashes to 1.14 by 0.86, rebounds to 0.94 by 1.07, and ends at the scale and angle it began
    /// with, so it can be followed by rest.
    /// </summary>
    public static Clip Jolt(string name, string path = "") =>
        new Clip(name, 0.3f)
            .Stretch(
                path,
                (0f, Vector2.One),
                (0.07f, new Vector2(1.14f, 0.86f)),
                (0.17f, new Vector2(0.94f, 1.07f)),
                (0.3f, Vector2.One)
            )
            .Turn(path, (0f, 0f), (0.08f, 5f), (0.18f, -4f), (0.3f, 0f));

    /// <summary>
    /// Swells to 1.2 at 35% of the length (0.105 s of 0.3) and then shrinks to nothing. It ends at
    /// scale zero and doesn't restore the node.
    /// </summary>
    public static Clip Vanish(string name, float length = 0.3f, string path = "") =>
        new Clip(name, length).Scale(path, (0f, 1f), (length * 0.35f, 1.2f), (length, 0f, Ease.InQuad));

    /// <summary>Rests, and plays each clip at the trigger of its name.</summary>
    public static StateMachine Reactions(params Clip[] clips) =>
        StateMachine.Triggered(Still("Idle"), [.. clips.Select(clip => new AnimatorState(clip))]);

    /// <summary>One handful of particles, thrown out and slowing down.</summary>
    public static ParticleEmitter Spray(
        string art,
        int count,
        float speed,
        float size,
        float life = 0.6f,
        float gravity = 0
    ) =>
        new()
        {
            Sprite = Art($"effects#{art}"),
            Duration = 0.1f,
            Bursts = [new(count)],
            Shape = EmitterShape.Circle(0.25f),
            StartSpeed = new FloatRange(0.4f, 1) * speed,
            StartSize = new FloatRange(0.6f, 1) * size,
            StartLifetime = new FloatRange(0.7f, 1) * life,
            StartRotation = (0f, 360f),
            Spin = (-300f, 300f),
            Gravity = gravity,
            SpeedOverLifetime = Curve.Through((0, 1), (1, 0.2f)),
            SizeOverLifetime = Curve.Through((0, 1), (0.6f, 0.85f), (1, 0)),
        };

    /// <summary>A single picture that swells and fades.</summary>
    public static ParticleEmitter Wave(string art, float size, float life) =>
        new()
        {
            Sprite = Art($"effects#{art}"),
            Duration = 0.1f,
            Bursts = [new(1)],
            StartSpeed = 0f,
            StartSize = size,
            StartLifetime = life,
            SizeOverLifetime = Curve.Through((0, 0.25f), (0.35f, 0.8f), (1, 1)),
            ColorOverLifetime = Gradient.Of(Color.White, Color.White, Color.White.WithAlpha(0)),
        };

    /// <summary>Particles left along the way of a moving node.</summary>
    public static ParticleEmitter Wake(string art, float size, float perCell = 7)
    {
        // A burst of 0 emits nothing, so particles come only from the distance travelled. World
        // space leaves them where they were shed, and looping keeps the emitter going past Spray's
        // 0.1 s.
        var wake = Spray(art, 0, 1.2f, size, 0.45f);
        (wake.Loops, wake.InWorldSpace, wake.RateOverDistance) = (true, true, perCell);
        return wake;
    }

    public static Node Particles(params IEnumerable<ParticleEmitter> emitters) =>
        new Node("Particles").With(emitters.Select(emitter => new Node("Emitter").With(emitter)));

    /// <summary>
    /// Must come last in building: whatever is added to the tree afterwards is missing from the
    /// lists.
    /// </summary>
    static Node Linked(Node root)
    {
        // The list is fixed here, before the root gains the behaviours below; a lazy query would
        // run again and pick those up too.
        var parts = root.SelfAndDescendants().SelectMany(node => node.Behaviours).ToList();
        // Pictures under a puppet are left out, since its clips and skins drive them. The others
        // keep tree order, which is the index the rules use.
        root.With(
            new SpriteRenderersArray
            {
                SpriteRenderers =
                [
                    .. parts.OfType<SpriteRenderer>().Where(picture => picture.GetInParent<Puppet>(true) is null),
                ],
            }
        );
        root.With(new ParticleSystemsArray { ParticleSystems = [.. parts.OfType<ParticleEmitter>()] });
        // The root's own behaviours now include the two arrays just added. Union drops those that
        // are also in the parts, so none is listed twice.
        return root.With(new ViewLinks { Components = [.. root.Behaviours.Union(parts)] });
    }

    extension(Node node)
    {
        public Node At(float x, float y)
        {
            node.LocalPosition = new(x, y, 0);
            return node;
        }

        public Node Sized(float scale)
        {
            node.LocalScale = new(scale, scale, 1);
            return node;
        }

        public Node Tilted(float degrees)
        {
            node.LocalEulerAngles = new(0, 0, degrees);
            return node;
        }

        // Reaches only the children present now, so it is called after the tree is complete.
        public Node OverHud()
        {
            node.SetLayerRecursively(SRLayers.UI);
            return node;
        }

        public Node Playing(Clip clip) => node.With(new Animator(clip));

        // Searches the node itself and then its descendants, returns the first match, and throws
        // if there is none. Of several parts called "Picture" only the first can be reached.
        public Node Part(string name) => node.SelfAndDescendants().First(part => part.Name == name);

        public Animator BodyAnimator() => node.Part("Body").Require<Animator>();

        public void Wear(string art, string part = Figure) =>
            node.Part(part).Require<SpriteRenderer>().Sprite = Art(art);

        // Hands over the finished tree, so the new behaviour can be given references to parts
        // found inside it.
        public Node Wired(Func<Node, Behaviour> make) => node.With(make(node));
    }

    extension(ParticleEmitter emitter)
    {
        // The last colour is added once more, so a single colour still gives a gradient of two
        // stops. At least one colour is needed, as an empty list throws.
        public ParticleEmitter In(params string[] colors)
        {
            emitter.StartColors = Gradient.Of([.. colors.Append(colors[^1]).Select(color => Color.Hex(color))]);
            return emitter;
        }

        /// <summary>Waits for whoever knows its colour or its moment.</summary>
        public ParticleEmitter OnCue()
        {
            emitter.PlayOnEnable = false;
            return emitter;
        }

        // A delay of 0 also marks the emitters that PrewarmDoubleRainbow takes for the first
        // frame.
        public ParticleEmitter After(float seconds)
        {
            emitter.StartDelay = seconds;
            return emitter;
        }

        // The burst repeats with each loop, so the duration is the gap between bursts. A wave that
        // lives 1 s, repeated every 0.5 s, overlaps the next one.
        public ParticleEmitter Every(float seconds)
        {
            (emitter.Loops, emitter.Duration) = (true, seconds);
            return emitter;
        }
    }
}
