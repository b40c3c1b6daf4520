namespace Copperpot.Desktop;

/// <summary>Fills the window until the game has a camera of its own.</summary>
sealed class TitlePicture : Renderer
{
    public const string ArtPath = "art/title";

    readonly Sprite picture = Content.Require<Sprite>(ArtPath);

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
        var size = picture.Size * MathF.Min(painter.Size.X / 1280f, painter.Size.Y / 720f);
        painter.DrawSprite(picture, new Rect((painter.Size - size) / 2f, size), Color.White);
    }
}
