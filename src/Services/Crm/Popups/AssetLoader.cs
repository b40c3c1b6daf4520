using System.Collections;

namespace zr.crm.v3.ui;

/// <summary>Loads the files that a pop-up's elements name, each once, and says when all are in or one failed.</summary>
public interface AssetLoader
{
    event Action? OnLoaded;

    event Action<Exception?>? OnLoadError;

    void AddSprite(string spriteUrl, Action<Sprite> callback);

    void AddFont(string fontUrl, Action<Font> callback);

    void AddVideo(string videoUrl, Action<VideoPlayer> callback);

    IEnumerator Load();

    void Unload();
}
