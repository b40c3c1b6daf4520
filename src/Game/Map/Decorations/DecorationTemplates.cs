using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;

/// <summary>The pictures that make up one decoration. A piece with a negative order lies behind all that stands.</summary>
public sealed class DecorationLayout : SettingsAsset
{
    /// <summary>The node that marks <see cref="pin"/> on a built decoration.</summary>
    public const string PinNodeName = "Pin";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<Piece> pieces = [];

    /// <summary>
    /// Where a task's star is pinned, on the ground in design pixels, for a decoration whose middle is taken by
    /// something else, as a floor's is by the counter; none at zero, and the pin stands over the middle piece.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector2 pin;

    /// <summary>Where characters can stand, by slot id.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Dictionary<string, Vector2> slots = [];

    /// <summary>
    /// The slots that stand in an area of their own, by area id. Their location is that area, so that no one is put
    /// there while it is shut.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Dictionary<string, List<string>> areaSlots = [];

    /// <summary>Staged views of an upgrade, each by the id that a set names as its effects object.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<Effect> upgradeEffects = [];

    public sealed class Effect
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string id = "";

        /// <summary>The point in the art that the staged camera looks at, and how far away it stands.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Vector2 camera;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float distance = 14f;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string character = "Owner";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Vector2 characterAt;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float characterFacing = 180f;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string animation = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<string> ceilingsToShow = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<string> locationsToShow = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<string> mapObjectsToHide = [];
    }

    public sealed class Piece
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Sprite sprite = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Vector2 at;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float scale = 1f;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int order;

        /// <summary>Pixels by which it rises and sinks, as on water.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float bob;
    }
}

/// <summary>Serves each layout "map/NAME" as the template "decorations/NAME".</summary>
static class DecorationTemplates
{
    const string LayoutFolder = "map/";
    const float Flourish = 0.7f;

    [AssetTable]
    static IEnumerable<AssetEntry> All() =>
        from file in Content.Files
        where file.StartsWith(LayoutFolder) && file.EndsWith(".json")
        let name = file[LayoutFolder.Length..^".json".Length]
        select new AssetEntry("decorations/" + name, () =>
            new Template(() => Build(Content.Require<DecorationLayout>(LayoutFolder + name)))
        );

    static void StagedView(DecorationLayout.Effect effect, Node root)
    {
        var marker = new Node(effect.id, root);
        var place = new Node("CharacterLocation", marker)
        {
            LocalPosition = MapPicture.Ground(effect.characterAt.X, effect.characterAt.Y),
            EulerAngles = new(0f, effect.characterFacing, 0f),
        };
        var holder = new Node("EffectCameraHolder", marker)
        {
            LocalPosition = MapPicture.Ground(effect.camera.X, effect.camera.Y),
            LocalRotation = MapPicture.Facing,
        };
        new Node("EffectCamera", holder) { LocalPosition = new(0f, 0f, -effect.distance), Tag = Camera.MainTag }.Attach(
            new Camera { OrthographicSize = MapPicture.HalfHeight * effect.distance / 13f }
        );
        marker.Attach(
            new UpgradeEffectInfo
            {
                id = effect.id,
                ceilingsToShow = effect.ceilingsToShow,
                locationsToShow = effect.locationsToShow,
                mapObjectsToHide = effect.mapObjectsToHide,
                characterToShow = effect.character,
                characterLocation = place,
                characterAnimationId = effect.animation,
            }
        );
    }

    static Node Build(DecorationLayout layout)
    {
        var root = new Node().With(new MapObjectView()).With(new ResourceSelector()).With(new MapObjectPrefabConfig());
        var (appear, disappear, jiggle) = (
            new Clip(TrellisAnimatorAnimatorController.Appear, Flourish),
            new Clip(TrellisAnimatorAnimatorController.Disappear, Flourish),
            new Clip(TrellisAnimatorAnimatorController.Jiggle, Flourish)
        );
        foreach (var (index, piece) in layout.pieces.Index())
        {
            var stand = new Node($"Piece{index}", root)
            {
                LocalPosition = MapPicture.Ground(piece.at.X, piece.at.Y),
                LocalRotation = MapPicture.Facing,
                LocalScale = new(piece.scale),
            };
            var picture = new Node("Picture", stand).With(
                new SpriteRenderer { Sprite = piece.sprite, SortingOrder = piece.order }
            );
            if (piece.bob > 0)
                picture.Attach(
                    new Animator(
                        new Clip("Bob", 3f + index % 3 * 0.7f, loops: true).MoveY(
                            "",
                            (0f, 0f),
                            (1.5f, piece.bob / MapPicture.PixelsPerUnit, Ease.InOutSine),
                            (3f + index % 3 * 0.7f, 0f, Ease.InOutSine)
                        )
                    )
                );

            var (path, start) = ($"{stand.Name}/Picture", 0.3f * index / layout.pieces.Count);
            appear.Fade(path, (start, 0f), (start + 0.2f, 1f));
            disappear.Fade(path, (start, 1f), (start + 0.3f, 0f));
            if (piece.order < 0)
                continue;
            appear.Scale(path, (start, 0.3f), (start + 0.4f, 1f, Ease.OutBack));
            jiggle.Stretch(
                path,
                (start, Vector2.One),
                (start + 0.15f, new(1.05f, 0.95f), Ease.OutQuad),
                (start + 0.4f, Vector2.One, Ease.OutBack)
            );
            disappear.Scale(path, (start, 1f), (start + 0.3f, 0.3f, Ease.InBack));
        }

        // A slot takes its location from the name of its parent, up to the first '_'.
        Dictionary<string, Node> areas = [];
        foreach (var (id, at) in layout.slots)
        {
            var parent = layout.areaSlots.FirstOrDefault(area => area.Value.Contains(id)).Key is { } area
                ? areas.GetValueOrDefault(area) ?? (areas[area] = new Node($"{area}_Places", root))
                : root;
            new Node(id, parent) { LocalPosition = MapPicture.Ground(at.X, at.Y) }.Add<MapObjectActionSlot>();
        }
        layout.upgradeEffects.ForEach(effect => StagedView(effect, root));
        if (layout.pin != Vector2.Zero)
            _ = new Node(DecorationLayout.PinNodeName, root)
            {
                LocalPosition = MapPicture.Ground(layout.pin.X, layout.pin.Y),
            };

        return root.With(new Animator(StateMachine.Triggered(new("Idle"), appear, disappear, jiggle)))
            .With(
                new TrellisAnimatorAnimatorController
                {
                    showAnimationDuration = Flourish,
                    hideAnimationDuration = Flourish,
                }
            );
    }
}
