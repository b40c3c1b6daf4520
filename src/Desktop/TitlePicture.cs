using Copperpot.Game.Boot;

namespace Copperpot.Desktop;

/// <summary>Fills the window until the game has a camera of its own.</summary>
sealed class TitlePicture : Renderer
{
    public const string ArtPath = "art/title";

    readonly Sprite picture = Content.Require<Sprite>(ArtPath);
    readonly Sprite logo = Content.Require<Sprite>(TitleLogo.ArtPath);
    readonly LoadingAssetsPlacer placer = new();

    public static void Show()
    {
        var node = new Node("Title");
        node.KeepAcrossScenes();
        node.Add<TitlePicture>().SortingOrder = int.MinValue;
    }

    protected override void OnLateFrame()
    {
        if (Camera.All.Count > 0)
            Node.Destroy();
    }

    protected override bool IsDrawnBy(Camera? camera) => camera is null;

    protected override void Draw(Painter painter)
    {
        // Scaled as the interface is, so that it lies exactly where the loading screen will draw it.
        var scale = MathF.Min(painter.Size.X / 1280f, painter.Size.Y / 720f);
        var size = picture.Size * scale;
        painter.DrawSprite(picture, new Rect((painter.Size - size) / 2f, size), Color.White);

        // The canvas fills the window, so the logo's side, a share of the canvas's height, is that share of the window's.
        var side = LogoSizeBehaviour.Factor * painter.Size.Y;
        // The painter's y runs up from the bottom of the window.
        var middle = placer.LogoPositionX(painter.Size.X / painter.Size.Y) * scale;
        var corner = new Vector2(middle - side / 2f, painter.Size.Y - TitleLogo.Margin * scale - side);
        painter.DrawSprite(logo, new Rect(corner, new Vector2(side)), Color.White);
    }
}
