using static Copperpot.Game.Board.BoardKit;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>What the pieces stand on: the kitchen, the cells and the copper rim round any shape of board.</summary>
static class TableTemplates
{
    [AssetTable]
    static IEnumerable<AssetEntry> Table()
    {
        // Taps land on cells, so that a piece of any size or state needs no collider of its own.
        yield return View("Grid/Grid", () => new Node { Layer = SRLayers.Item }
                .With(new BoxCollider2D())
                .With(Floor("cell", 0)));
        for (var bits = 1; bits < 15; bits++)
        {
            bool[] filled = [(bits & 1) != 0, (bits & 2) != 0, (bits & 4) != 0, (bits & 8) != 0];
            var name = BoardCornersLogic.GetCornersNameBasedOnNeighbours(
                new(filled[0], filled[1], filled[3], filled[2])
            );
            yield return View($"Grid/{name}", () => new Node().With(Rim(filled)));
        }
    }

    /// <param name="filled">The four cells round a point, anticlockwise from the upper right.</param>
    static IEnumerable<Node> Rim(bool[] filled)
    {
        for (var i = 0; i < 4; i++)
        {
            var shape = (filled[i], filled[(i + 1) % 4], filled[(i + 2) % 4], filled[(i + 3) % 4]) switch
            {
                (true, false, false, false) => "outer",
                (true, true, false, false) => "edge",
                (false, true, _, true) => "inner",
                _ => null,
            };
            if (shape is not null)
                yield return new Node("Rim").With(Floor(shape, 1)).Tilted(90 * i);
        }
    }

    static SpriteRenderer Floor(string shape, int order) =>
        new()
        {
            Sprite = Art($"frame#{shape}"),
            SortingLayer = SRSortingLayers.Grid.Name,
            SortingOrder = order,
        };

    [SceneNamed("Ingame")]
    static IEnumerable<Node> Kitchen()
    {
        // The loading scene is still up, so the pictures are ready before their first use: of the kitchen's lights only
        // the one shown, since each takes a screen's worth of pixels for the whole level.
        Drawing.Prewarm(BoardArt(ShownKitchen()));
        var canvas = new Canvas
        {
            Mode = CanvasMode.Camera,
            CameraTag = Camera.MainTag,
            SortingLayer = SRSortingLayers.Background.Name,
        };
        var picture = Kit.Backdrop(Color.White).With(new InGameBackgroundThemer()).With(new CoverFit());
        var image = picture.Require<Image>();
        (image.Sprite, image.RaycastTarget) = (Art("kitchen"), false);
        picture.With(CatLids(image));
        yield return new RectNode("Kitchen").With(canvas).With(picture);
    }

    // The sprites of the board's folder, read only when there is something to draw them for.
    static IEnumerable<Sprite> BoardArt(Sprite? kitchen)
    {
        var (day, dusk) = (Art("kitchen"), Art("kitchen-evening"));
        foreach (var sheet in Content.LoadAll<SpriteSheet>("art/board"))
        foreach (var sprite in sheet.Sprites)
        {
            if (sprite == kitchen || sprite != day && sprite != dusk)
                yield return sprite;
        }
    }

    /// <summary>The kitchen as the theme shows it: its own picture when that is on the device, else the day's.</summary>
    static Sprite? ShownKitchen() =>
        ServiceLocator.Config.Get<ThemeConfig>().GetCurrentTheme().inGameBg is { GUID.Length: > 0 } themed
        && ServiceLocator.AssetService.IsAssetAvailable(themed)
            ? Content.Load<Sprite>(themed.GUID)
            : Art("kitchen");

    /// <summary>The lids over the eyes of the cat in the kitchen's picture, which lies at 1280x720 with y down.</summary>
    static RectNode CatLids(Image kitchen)
    {
        var (middle, size) = (new Vector2(1052f, 591.6f), new Vector2(60f, 40f));
        var (topLeft, bottomRight) = (middle - size / 2f, middle + size / 2f);
        var lids = new RectNode("CatLids");
        lids.SetAnchors(
            new Vector2(topLeft.X / 1280f, 1f - bottomRight.Y / 720f),
            new Vector2(bottomRight.X / 1280f, 1f - topLeft.Y / 720f)
        );
        lids.SetOffsets(Vector2.Zero, Vector2.Zero);
        var shut = new Image { Sprite = Art("cat-blink"), RaycastTarget = false };
        return lids.With(shut)
            .With(
                new CatBlink
                {
                    Lids = shut,
                    Picture = kitchen,
                    Dusk = Art("kitchen-evening"),
                }
            );
    }

    /// <summary>Crops a stretched picture to the window in place of distorting it.</summary>
    sealed class CoverFit : Behaviour
    {
        protected override void OnLateFrame()
        {
            if (Node.Require<Image>().Sprite is not { Size: var size })
                return;
            var excess = size.X / size.Y / Display.Aspect;
            Node.LocalScale = excess > 1 ? new(excess, 1, 1) : new(1, 1 / excess, 1);
        }
    }
}
