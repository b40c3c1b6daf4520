using zr.crm;

namespace zr.util;

public interface ZRGameObjectFactory
{
    PopupFactory GetPopupFactory();
}

public sealed class TrellisGameObjectFactory : ZRGameObjectFactory
{
    /// <summary>A new node named after the behaviour's type, kept across scenes, every time.</summary>
    public static T Get<T>()
        where T : Behaviour, new() => PersistentNode.With<T>();

    public PopupFactory GetPopupFactory() => Get<TrellisPopupFactory>();
}

public sealed class TrellisDLCGameObjectFactory : ZRGameObjectFactory
{
    /// <summary>A new node named after the behaviour's type, kept across scenes, every time.</summary>
    public static T Get<T>()
        where T : Behaviour, new() => PersistentNode.With<T>();

    public PopupFactory GetPopupFactory() => Get<TrellisDLCPopupFactory>();
}
