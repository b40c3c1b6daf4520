using zr.crm;

namespace zr.util;

public interface ZRGameObjectFactory
{
    PopupFactory GetPopupFactory();
}

public sealed class TrellisGameObjectFactory : ZRGameObjectFactory
{
    public PopupFactory GetPopupFactory() => PersistentNode.With<TrellisPopupFactory>();
}

public sealed class TrellisDLCGameObjectFactory : ZRGameObjectFactory
{
    public PopupFactory GetPopupFactory() => PersistentNode.With<TrellisDLCPopupFactory>();
}
