/*
 * Builds the intro's shots, each from a length in seconds, as a pair: a function that makes the
 * layers from back to front, and a clip whose tracks find those layers by name. A name given to
 * Named must therefore match the one in the track. IntroFilms joins RedSail, BoardedUp, Letter,
 * Ferry and Doorstep into one film, and makes a film each of Threshold and Kettle. AtTheDoor draws
 * both Doorstep and Threshold, so that the second film can begin on the picture that ends the
 * first.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The shots of the intro, each for a length in seconds. A film's moving layers all need different names.</summary>
static class IntroShots
{
    /// <summary>
    /// Text, mask and pen stroke all use this width, which keeps the pen at the edge of the
    /// uncovered words.
    /// </summary>
    const float LineWidth = 520f;
    /// <summary>
    /// The share of its width to which the door narrows when open. Doorstep ends on it and
    /// Threshold starts from it, so the door does not jump between them.
    /// </summary>
    const float DoorOpen = 0.12f;

    public static IntroShot RedSail(float length) =>
        new(
            () =>
                [
                    Layer("sea#evening"),
                    Layer("shared#ripples", 0f, -10f).Named("Tide").Tinted(Color.White.WithAlpha(0.5f)),
                    Layer("sea#red-sail", 90f, -150f).Named("Sail"),
                    Layer("sea#jetty"),
                    Layer("shared#gulls", -160f, 210f).Named("EveningGulls"),
                ],
            PushIn(nameof(RedSail), length)
                .Move("Sail", (0f, Vector2.Zero), (length, new Vector2(190f, 135f), Ease.OutSine))
                .Scale("Sail", (0f, 1f), (length, 0.4f, Ease.OutSine))
                .Turn("Sail", Swing(length, 2.5f, 2.2f))
                .MoveX("Tide", Swing(length, 14f, 3.4f))
                .Move("EveningGulls", (0f, Vector2.Zero), (length, new Vector2(200f, 40f), Ease.Linear))
                .Turn("EveningGulls", Swing(length, 5f, 1.4f))
        );

    public static IntroShot BoardedUp(float length)
    {
        (string Name, float X, float Y)[] planks = [("Left", -205f, -40f), ("Right", 205f, -40f), ("Across", 0f, -90f)];
        var action = PushIn(nameof(BoardedUp), length)
            .Move("Rain", (0f, Vector2.Zero), (length, new Vector2(-80f, -400f), Ease.Linear));
        foreach (var (i, plank) in planks.Index())
        {
            // The planks land one after another: they start at 0.5, 1 and 1.5 seconds and the last
            // settles at 1.8, so the shot must be no shorter than that.
            var time = 0.5f + 0.5f * i;
            action
                .Fade(plank.Name, (time, 0f), (time + 0.1f, 1f))
                .Scale(plank.Name, (time, 1.6f), (time + 0.3f, 1f, Ease.OutBack));
        }

        return new(
            () =>
                [
                    Layer("house#lane"),
                    .. planks.Select(plank => Layer("house#planks", plank.X, plank.Y).Named(plank.Name)),
                    Layer("shared#biscuit", -130f, -215f).Scaled(0.7f),
                    Layer("house#rain", 40f, 200f).Named("Rain"),
                ],
            action
        );
    }

    public static IntroShot Letter(float length)
    {
        const float lineSeconds = 1f;
        var lines = Enumerable.Range(0, 4).Select(i => (Key: $"Intro_Letter_{i + 1}", Y: 118f - 70f * i)).ToArray();
        var action = PushIn(nameof(Letter), length);
        List<Keyframe<Vector2>> strokes = [];
        foreach (var (i, (key, y)) in lines.Index())
        {
            // Each line takes 0.8 of its second: the first runs from 0.4 to 1.2, the second from
            // 1.4 to 2.2. The 0.2 left over carries the pen back to the left.
            var (start, end) = (0.4f + lineSeconds * i, 0.2f + lineSeconds * (i + 1));
            action.Drive<ClipMask>(
                key,
                "written",
                mask => ((RectNode)mask.Node).Size.X,
                (mask, width) => ((RectNode)mask.Node).SetSize(Axis.Horizontal, width),
                (start, 0f),
                (end, LineWidth, Ease.Linear)
            );
            // These keys repeat the mask's times, ends and linear pace. With another ease the pen
            // would run ahead of the words or fall behind them.
            strokes.Add((start, new Vector2(-LineWidth / 2f, y)));
            strokes.Add((end, new Vector2(LineWidth / 2f, y), Ease.Linear));
        }
        // The last line ends at 4.2 seconds, so the pen is laid aside by 4.7.
        strokes.Add((strokes[^1].Time + 0.5f, new Vector2(370f, -220f)));

        return new(
            () =>
                [
                    Layer("table#desk"),
                    Layer("table#letter", 0f, 50f)
                        .Rotated(2f)
                        .With([
                            .. lines.Select(line => Handwriting(line.Key, line.Y)),
                            Layer("table#pen").Named("Pen"),
                        ]),
                ],
            action.Move("Pen", [.. strokes]).Turn("Pen", Swing(lines.Length * lineSeconds, 3f, 0.25f))
        );
    }

    /// <summary>
    /// Boat and smoke start 460 units back and keep one ease, but the smoke stops 40 short, so it
    /// trails further behind as the ferry comes in.
    /// </summary>
    public static IntroShot Ferry(float length) =>
        new(
            () =>
                [
                    Layer("sea#saltwick"),
                    Layer("shared#clouds", 0f, 330f).Named("Clouds"),
                    Layer("shared#gulls", 60f, 220f).Named("MorningGulls"),
                    Layer("shared#ripples", -560f, -30f).Named("Swell"),
                    Layer("sea#ferry", 40f, -190f).Named("Boat"),
                    Layer("sea#smoke", -97f, 105f).Named("Smoke"),
                ],
            PushIn(nameof(Ferry), length)
                .MoveX("Boat", (0f, -460f), (length, 0f, Ease.OutSine))
                .Turn("Boat", Swing(length, 1.8f, 1.5f))
                .MoveX("Smoke", (0f, -460f), (length, -40f, Ease.OutSine))
                .Scale("Smoke", Swing(length, 0.2f, 0.6f, 1f))
                .MoveX("Clouds", (0f, 0f), (length, -40f, Ease.Linear))
                .MoveX("MorningGulls", (0f, -120f), (length, 60f, Ease.Linear))
                .Turn("MorningGulls", Swing(length, 5f, 1.2f))
                .MoveX("Swell", Swing(length, 14f, 3f))
        );

    /// <summary>
    /// The times are fixed whatever the length, and the last key is at 3 seconds, so the shot needs
    /// at least that; the story gives it 3.9. Hattie appears just as the door starts to narrow, and
    /// stands behind it in the layers.
    /// </summary>
    public static IntroShot Doorstep(float length) =>
        new(
            () => AtTheDoor(1f),
            new Clip(nameof(Doorstep), length)
                .MoveX("Mira", (0f, -420f), (1.2f, 0f, Ease.OutSine))
                .Turn("Mira", Swing(1.2f, 4f, 0.4f))
                .Stretch("Door", (1.2f, Vector2.One), (1.9f, new Vector2(DoorOpen, 1f)))
                .Show("Hattie", (0f, false), (1.2f, true))
                .Turn("Hattie", (2f, 0f), (2.3f, 3f), (2.7f, -3f), (3f, 0f))
                .MoveY("Biscuit", (2f, 0f), (2.2f, 44f, Ease.OutSine), (2.4f, 0f, Ease.InSine))
        );

    public static IntroShot Threshold(float length) =>
        new(
            () => AtTheDoor(DoorOpen),
            new Clip(nameof(Threshold), length).Scale(nameof(Threshold), (0f, 1f), (length, 1.4f, Ease.InSine))
        );

    public static IntroShot Kettle(float length)
    {
        string[] puffs = ["FirstPuff", "SecondPuff", "ThirdPuff"];
        var action = new Clip(nameof(Kettle), length).Turn("Pot", Swing(length, 2f, 1f));
        foreach (var (i, puff) in puffs.Index())
        {
            // Each puff lives 2 seconds, and the starts are spread so that the last one ends with
            // the film: at length 4 they are 0, 1 and 2. A length under 2 would put the later ones
            // before 0. As each puff begins and ends clear, none is cut off where the loop
            // restarts.
            var start = (length - 2f) * i / (puffs.Length - 1);
            action
                .Move(puff, (start, Vector2.Zero), (start + 2f, new Vector2(60f, 190f), Ease.OutSine))
                .Fade(puff, (start, 0f), (start + 0.3f, 1f), (start + 2f, 0f));
        }

        return new(
            () =>
                [
                    Warmth(),
                    Layer("table#pot", -20f, -150f).Named("Pot"),
                    .. puffs.Select(puff => Layer("sea#smoke", 205f, 75f).Named(puff)),
                ],
            action
        );
    }

    /// <summary>
    /// The step inside uses this as its veil and the kettle as its background, so the waiting loop
    /// opens on the picture that closed the film before.
    /// </summary>
    public static RectNode Warmth() => Layer("table#warm");

    static Node[] AtTheDoor(float doorWidth) =>
        [
            Layer("house#doorstep"),
            Layer("house#hattie", 8f, -198f).Named("Hattie"),
            Layer("house#door", -104.5f, -200f).Named("Door").Scaled(doorWidth, 1f),
            Layer("shared#biscuit", 200f, -228f).Named("Biscuit"),
            Layer("house#mira", -260f, -236f).Named("Mira"),
        ];

    /// <summary>A drawing at its own size, with its pivot at an offset from the middle of its parent.</summary>
    static RectNode Layer(string art, float x = 0f, float y = 0f)
    {
        var sprite = Content.Require<Sprite>("art/intro/" + art);
        var layer = Kit.Picture(sprite, sprite.Size.X, sprite.Size.Y);
        layer.Pivot = sprite.Pivot;
        return layer.At(x, y);
    }

    /// <summary>A line of the letter, behind a mask that widens from the left.</summary>
    static RectNode Handwriting(string key, float y)
    {
        var text = Kit.Paragraph(key, TextStyles.Speech with { Size = 38f }, LineWidth).Docked(Alignment.Left);
        var line = Kit.Box(LineWidth, 70f, text).Named(key).With(new ClipMask());
        // Widening must leave the left edge in place; a centred pivot would grow the mask both
        // ways.
        line.Pivot = Alignment.Left.Point();
        return line.At(-LineWidth / 2f, y);
    }

    static Clip PushIn(string shot, float length) =>
        new Clip(shot, length).Scale(shot, (0f, 1f), (length, 1.05f, Ease.Linear));

    /// <summary>Keys that swing to either side of a rest value, and begin and end on it.</summary>
    static Keyframe<float>[] Swing(float length, float amount, float period, float rest = 0f)
    {
        // Half swings, two to a period, rounded up to fill the length exactly: length 5 and period
        // 2.2 give 4.55, so 5 half swings of 1 second.
        var turns = Maths.CeilToInt(2f * length / period);
        // Each extreme falls in the middle of its half swing, here at 0.5, 1.5 and on to 4.5, the
        // first to the positive side.
        var extremes = Enumerable
            .Range(0, turns)
            .Select(i => new Keyframe<float>((i + 0.5f) * length / turns, rest + (i % 2 == 0 ? amount : -amount)));
        return [(0f, rest), .. extremes, (length, rest)];
    }
}
