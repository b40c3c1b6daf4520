using UpdateType = Copperpot.Game.Config.QuestData.QuestObjectUpdate.Type;

namespace Copperpot.Game.Map;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The parts of the map that a task opens later. Each is a target on the ground over its walking area, named after the
/// area, whose words rise over it when it is tapped while still locked.
/// </summary>
static class LockedAreas
{
    /// <summary>How far past its outermost walk targets, in the picture's pixels, an area answers a tap.</summary>
    const float Margin = 70f;
    const float WordsWidth = 640f;

    /// <summary>The words start this far above the area's middle, clear of what a tap on a decoration there shows.</summary>
    const float WordsLift = 70f;

    [SceneNamed("MapScene", Order = -40)]
    static IEnumerable<Node> Scene()
    {
        var canvas = InterfaceScene.Canvas(nameof(LockedAreas), InterfaceScene.UnderBackgroundOrder - 1);
        List<Node> nodes = [canvas];
        foreach (var areaId in LockableAreaIds())
            if (MapKeyPositionsService.AreaPixels.GetValueOrDefault(areaId) is { Length: > 0 } pixels)
                nodes.Add(Area(areaId, pixels, canvas));
        return nodes;
    }

    /// <summary>The areas that some task unlocks; the others are open from the start.</summary>
    static IEnumerable<string> LockableAreaIds() =>
        ServiceLocator
            .Config.Get<QuestConfig>()
            .Values.SelectMany(quest => quest.preReqUpdates.Concat(quest.questObjectUpdates).Present())
            .Where(update => update.updateType == UpdateType.UnlockArea)
            .Select(update => update.updateId)
            .Distinct();

    static Node Area(string areaId, Vector2[] pixels, RectNode canvas)
    {
        var (low, high) = (
            pixels.Aggregate(Vector2.Min) - new Vector2(Margin),
            pixels.Aggregate(Vector2.Max) + new Vector2(Margin)
        );
        // The picture's rows run down the screen and the ground's depth up it.
        var (near, far) = (MapPicture.Ground(low.X, high.Y), MapPicture.Ground(high.X, low.Y));
        // On a dark plate, so that the words read over the busiest part of the picture.
        var plate = Kit.Row(Kit.Paragraph("", TextStyles.Outlined(28f, Palette.Ink), WordsWidth, out Label text))
            .Padded(22f, 10f)
            .On(Skin.Rounded, Palette.Backdrop)
            .At(0f, WordsLift);
        var words = Kit.Box(WordsWidth, 120f, plate).At(0f, 0f);
        canvas.With(words.Named(areaId));
        return new Node(areaId)
        {
            Tag = SRTags.LocationArea,
            Layer = SRLayers._3d,
            Position = (near + far) / 2f,
        }
            .With(new BoxCollider { Size = new(far.X - near.X, 0.5f, far.Z - near.Z) })
            .With(
                new LockedAreaTextDisplayer
                {
                    TextTransform = words,
                    TextComponent = text,
                    Backing = plate.Get<Image>(),
                }
            );
    }
}
