namespace Copperpot.Desktop;

/// <summary>Fills the window until the game has a camera of its own.</summary>
sealed class TitlePicture : Renderer
{
    readonly Sprite picture = Content.Require<Sprite>("art/title");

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
        var size = picture.Size * (painter.Size.Y / 720f);
        painter.DrawSprite(picture, new Rect((painter.Size - size) / 2f, size), Color.White);
    }
}
