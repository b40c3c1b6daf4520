namespace Copperpot.Host;

/// <summary>A named set of sprites that is loaded and released as one.</summary>
public sealed class SpriteAtlas : SettingsAsset
{
    public List<Sprite> Sprites { get; set; } = [];
}

/// <summary>Late binding: whoever needs an atlas asks for it by name, and whoever can load it answers.</summary>
public sealed class SpriteAtlasRequests : EngineService
{
    public event Action<string, Action<SpriteAtlas>>? Requested;
    public event Action<SpriteAtlas>? Registered;

    public static SpriteAtlasRequests Current => Engine.Current.Service<SpriteAtlasRequests>();

    public void Request(string name, Action<SpriteAtlas> receive) => Requested?.Invoke(name, atlas =>
        {
            Registered?.Invoke(atlas);
            receive(atlas);
        });
}
