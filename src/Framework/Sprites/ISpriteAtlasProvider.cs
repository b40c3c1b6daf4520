/*
 * Exposes atlas registrations and requests as events behind an interface. The Trellis
 * implementation keeps no handlers itself but forwards to SpriteAtlasRequests.Current, so a
 * handler must be removed while the same object is current.
 */
namespace Quillon.Core.Service.Sprites;

public interface ISpriteAtlasProvider
{
    event Action<SpriteAtlas> atlasRegistered;
    event Action<string, Action<SpriteAtlas>> atlasRequested;
}

public class TrellisSpriteAtlasProvider : ISpriteAtlasProvider
{
    public event Action<SpriteAtlas> atlasRegistered
    {
        add => SpriteAtlasRequests.Current.Registered += value;
        remove => SpriteAtlasRequests.Current.Registered -= value;
    }

    public event Action<string, Action<SpriteAtlas>> atlasRequested
    {
        add => SpriteAtlasRequests.Current.Requested += value;
        remove => SpriteAtlasRequests.Current.Requested -= value;
    }
}
