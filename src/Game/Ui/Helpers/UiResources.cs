namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>The interface's own resources that are loaded by path. The nested classes are the folders of the path, as
/// in the rest of the catalogue.</summary>
public sealed class UiResources : ResourceFolder<UiResources>
{
    public static readonly Resource<Template> FlyUpTextPrefab = new(Folder);

    public sealed class SO : ResourceFolder<SO>
    {
        public static readonly Resource<DialogOptionsSO> DialogOptionsSO = new(Folder);
    }
}
