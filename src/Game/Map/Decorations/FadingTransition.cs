using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;

/// <summary>
/// Plays the change from one decoration to another as a plane that sweeps up through it: below the plane the new
/// pictures stand, warm at first and then in their own colours, and above it the old ones are left. A sideways sweep
/// fades each picture as the plane passes it. The pictures get their own colours and masking back when it ends.
/// </summary>
public sealed class FadingTransition : Singleton<FadingTransition>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float transitionSpread = 0.05f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float fadeLifetime = 2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ParticleEmitter> emitters = [];

    /// <summary>The colour the new pictures come in with.</summary>
    public Color GlowTint = Color.Hex("FFD9A0");

    readonly Dictionary<ITinted, Color> currentObjectDict = [];
    readonly Dictionary<ITinted, Color> newObjectDict = [];
    readonly Dictionary<ITinted, (float Min, float Max)> extents = [];
    readonly List<ParticleEmitter> emitterList = [];
    readonly List<Action> waiting = [];
    readonly Dictionary<Renderer, Masking> maskings = [];
    Node? fadeTransform;
    SpriteMask? clip;
    Routine? movement;
    Action? finishing;

    public bool IsRunning { get; private set; }

    /// <summary>The sweeping plane; it rests at the origin between sweeps.</summary>
    public Node FadeTransform
    {
        get
        {
            if (fadeTransform is null)
            {
                fadeTransform = new Node("FadePlane");
                fadeTransform.SetParent(Node, keepWorld: false);
                fadeTransform.Add<FadingTransitionFollow>().Published += MoveClip;
            }
            return fadeTransform;
        }
    }

    public void DoUpgradeWhomp(Node? currentObject, Node? newObject, Action? onFinishCallback, bool doHorizontal)
    {
        // A second sweep would fight over the same pictures; its caller still hears when the running one is over.
        if (IsRunning)
        {
            if (onFinishCallback is not null)
                waiting.Add(onFinishCallback);
            return;
        }

        currentObjectDict.Clear();
        newObjectDict.Clear();
        extents.Clear();
        if (!newObject.Exists())
        {
            HostLog.Error("Upgrade Effect cannot continue because object " + (newObject?.Name ?? "") + " is missing!");
            Finish(onFinishCallback);
            return;
        }

        IsRunning = true;
        var current = currentObject.Exists() ? Pictures(currentObject) : [];
        var fresh = Pictures(newObject);
        if (fresh.Count == 0 || currentObject == newObject)
        {
            Finish(onFinishCallback);
            return;
        }

        foreach (var picture in current)
            currentObjectDict.TryAdd(picture, picture.Color);
        foreach (var picture in fresh)
            newObjectDict.TryAdd(picture, picture.Color);
        var bounds = Union(current.Count > 0 ? current : fresh);
        SpawnEmitters(newObject);

        var plane = FadeTransform;
        float start,
            target;
        if (doHorizontal)
        {
            plane.EulerAngles = new(-90f, 0f, 0f);
            (start, target) = (bounds.Max.Z + 1f, bounds.Min.Z - 2f);
            plane.Position = plane.Position with { Z = start };
        }
        else
        {
            (start, target) = (bounds.Min.Y - 1f, bounds.Max.Y + 2f);
            plane.Position = plane.Position with { Y = start };
        }
        foreach (var picture in currentObjectDict.Keys.Concat(newObjectDict.Keys))
            extents[picture] = Along(((Renderer)picture).Bounds, doHorizontal);
        if (!doHorizontal)
            StartClip(bounds, ((Renderer)fresh[0]).Node.Rotation);
        finishing = onFinishCallback;
        movement = StartRoutine(Move(start, target, doHorizontal));
    }

    public void Finish(Action? callback)
    {
        IsRunning = false;
        callback?.Invoke();
    }

    static List<ITinted> Pictures(Node node) =>
        [.. node.GetAllInChildren<Renderer>().OfType<ITinted>().Where(renderer => ((Renderer)renderer).Enabled)];

    static Bounds Union(List<ITinted> pictures) =>
        pictures.Select(picture => ((Renderer)picture).Bounds).Aggregate((all, next) => all.Including(next));

    static (float, float) Along(Bounds bounds, bool horizontal) =>
        horizontal ? (bounds.Min.Z, bounds.Max.Z) : (bounds.Min.Y, bounds.Max.Y);

    IEnumerator Move(float start, float target, bool horizontal)
    {
        IsRunning = true;
        var plane = FadeTransform;
        for (var t = 0f; t < 1f; t += Clock.DeltaTime / fadeLifetime)
        {
            var at = start + Math.Clamp(t, 0f, 1f) * (target - start);
            plane.Position = horizontal ? plane.Position with { Z = at } : plane.Position with { Y = at };
            Paint(at, horizontal);
            yield return null;
        }

        Complete();
    }

    /// <summary>Ends the sweep, whether it ran its course or was cut short, and lets every caller go on.</summary>
    void Complete()
    {
        Restore();
        (FadeTransform.Position, FadeTransform.EulerAngles) = (Vector3.Zero, Vector3.Zero);
        IsRunning = false;
        movement = null;
        emitterList.ForEach(emitter => emitter.Node.Destroy());
        emitterList.Clear();
        var held = new List<Action>();
        if (finishing is not null)
            held.Add(finishing);
        held.AddRange(waiting);
        waiting.Clear();
        finishing = null;
        // Each caller hears on its own: one that fails keeps none of the others waiting for good.
        held.ForEach(HostLog.Guard);
    }

    /// <summary>
    /// Upright pictures face the camera, so a window in their plane cuts them all at the plane's height on screen.
    /// </summary>
    void StartClip(Bounds bounds, Quaternion facing)
    {
        if (clip is null)
        {
            var window = new Node("SweepClip");
            window.SetParent(Node, keepWorld: false);
            clip = window.Add<SpriteMask>();
        }
        (clip.Node.Position, clip.Node.Rotation) = (bounds.Center, facing);
        clip.Node.SetActive(true);
        foreach (var picture in currentObjectDict.Keys.Concat(newObjectDict.Keys).Cast<Renderer>())
        {
            maskings.TryAdd(picture, picture.Masking);
            picture.Masking = newObjectDict.ContainsKey((ITinted)picture) ? Masking.Inside : Masking.Outside;
        }
        FadeTransform.Require<FadingTransitionFollow>().SetSection();
    }

    /// <summary>The window reaches up its own plane to where the published section crosses it.</summary>
    void MoveClip()
    {
        if (clip is null || !clip.Node.ActiveSelf || FadeTransform.Get<FadingTransitionFollow>() is not { } section)
            return;

        var normal = section.SectionPlane.AsVector3();
        var rise = Math.Max(Vector3.Dot(clip.Node.Up, normal), 0.1f);
        var height = Vector3.Dot(section.SectionPoint.AsVector3() - clip.Node.Position, normal) / rise;
        var reach = 1000f;
        clip.Area = new(-reach, -reach, 2 * reach, reach + height);
    }

    void Restore()
    {
        foreach (var (picture, color) in currentObjectDict.Concat(newObjectDict))
            if (((Renderer)picture).Exists())
                picture.Color = color;
        foreach (var (picture, masking) in maskings)
            if (picture.Exists())
                picture.Masking = masking;
        currentObjectDict.Clear();
        newObjectDict.Clear();
        maskings.Clear();
        clip?.Node.SetActive(false);
    }

    /// <summary>How far the plane has passed each picture decides how much of the old or new one shows.</summary>
    void Paint(float plane, bool horizontal)
    {
        var clipped = maskings.Count > 0;
        foreach (var (picture, color) in currentObjectDict)
            if (!clipped && ((Renderer)picture).Exists())
                picture.Color = color.WithAlpha(color.A * (1f - Passed(picture, plane, horizontal)));
        foreach (var (picture, color) in newObjectDict)
        {
            if (!((Renderer)picture).Exists())
                continue;
            var passed = Passed(picture, plane, horizontal);
            var glow = Math.Clamp(2f * passed - 0.6f, 0f, 1f);
            picture.Color = Color.Lerp(GlowTint * color, color, glow).WithAlpha(clipped ? color.A : color.A * passed);
        }
    }

    float Passed(ITinted picture, float plane, bool horizontal)
    {
        var (min, max) = extents[picture];
        var band = transitionSpread + (max - min);
        var reached = horizontal ? max + transitionSpread - plane : plane - min + transitionSpread;
        return Math.Clamp(reached / Math.Max(band, 1e-4f), 0f, 1f);
    }

    void SpawnEmitters(Node newObject)
    {
        if (emitters.Count == 0)
            return;

        // Decorations here are found by their pictures, not by colliders; one without any bursts over its pictures.
        List<(Bounds Bounds, bool IsBox)> boxes =
        [
            .. newObject.GetAllInChildren<Collider>().Select(collider => (collider.Bounds, collider is BoxCollider)),
        ];
        if (boxes.Count == 0 && Pictures(newObject) is { Count: > 0 } pictures)
            boxes.Add((Union(pictures), true));
        foreach (var (bounds, isBox) in boxes)
        {
            var size = bounds.Size;
            foreach (var (index, template) in emitters.Index())
            {
                var burst = template.Node.Copy(index == 0 ? Node : null);
                burst.SetActive(true);
                burst.Position =
                    index == 0
                        ? new(bounds.Center.X, Node.Position.Y, bounds.Center.Z)
                        : bounds.Center with
                        {
                            Y = bounds.Min.Y,
                        };
                // A round burst widens with a box; other shapes keep their size.
                if (index > 0 && isBox)
                    foreach (var part in burst.GetAllInChildren<ParticleEmitter>(includeInactive: true))
                        if (IsRound(part.Shape))
                            part.StartSize *= size.X + 5f;
                var emitter = burst.Require<ParticleEmitter>();
                if (emitter.Shape.Size != Vector3.Zero)
                    emitter.Shape = emitter.Shape with { Size = new(size.X + 0.5f, size.Z + 0.5f, 0f) };
                emitterList.Add(emitter);
                emitter.Play();
            }
        }
    }

    static bool IsRound(EmitterShape shape) => shape.Size == Vector3.Zero && shape.Radius > 0f;

    protected override void OnCreated()
    {
        if (emitters.Count == 0)
            emitters = [Template("SweepDust", Dust()), Template("SweepSparkles", Sparkles())];
    }

    ParticleEmitter Template(string name, ParticleEmitter emitter)
    {
        var template = new Node(name).With(emitter);
        template.SetParent(Node, keepWorld: false);
        template.SetActive(false);
        return emitter;
    }

    /// <summary>A puff that rises off the floor the new decoration stands on.</summary>
    static ParticleEmitter Dust() =>
        new()
        {
            Sprite = Content.Require<Sprite>("art/board/effects#fizz"),
            Duration = 0.1f,
            Bursts = [new(24)],
            Shape = EmitterShape.Box(1f, 1f, spread: 40f),
            StartSpeed = (0.3f, 0.9f),
            StartSize = (0.3f, 0.6f),
            StartLifetime = (0.6f, 1.1f),
            StartColor = Color.Hex("FFF1DC").WithAlpha(0.8f),
            SizeOverLifetime = Curve.Through((0, 0.6f), (0.4f, 1f), (1, 0)),
        };

    /// <summary>Stars thrown up round the new decoration; their size follows its width.</summary>
    static ParticleEmitter Sparkles() =>
        new()
        {
            Sprite = Content.Require<Sprite>("art/board/effects#star"),
            Duration = 0.1f,
            Bursts = [new(16)],
            Shape = EmitterShape.Circle(0.6f),
            StartSpeed = (1.2f, 2.6f),
            StartSize = (0.04f, 0.07f),
            StartLifetime = (0.6f, 1f),
            StartRotation = (0f, 360f),
            Spin = (-200f, 200f),
            Gravity = 2f,
            StartColor = Color.Hex("FFD36B"),
            SizeOverLifetime = Curve.Through((0, 1), (0.7f, 0.8f), (1, 0)),
        };

    protected override void OnDisabled()
    {
        if (movement is null)
            return;

        StopRoutine(movement);
        Complete();
    }
}
