using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

public sealed record LayerEntry(string Name, int Index)
{
    public int Mask => 1 << Index;

    public static implicit operator int(LayerEntry layer) => layer.Index;
}

public static class SRLayers
{
    public static readonly LayerEntry Default = new("Default", 0);
    public static readonly LayerEntry TransparentFX = new("TransparentFX", 1);
    public static readonly LayerEntry Ignore_Raycast = new("Ignore Raycast", 2);
    public static readonly LayerEntry Water = new("Water", 4);
    public static readonly LayerEntry UI = new("UI", 5);
    public static readonly LayerEntry Item = new("Item", 8);
    public static readonly LayerEntry HIDE = new("HIDE", 9);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly LayerEntry _3d = new("3d", 10);
    public static readonly LayerEntry Top = new("Top", 11);
    public static readonly LayerEntry UITop = new("UITop", 12);
    public static readonly LayerEntry IngameTutorialTop = new("IngameTutorialTop", 13);
    public static readonly LayerEntry SceneHide = new("SceneHide", 14);
    public static readonly LayerEntry SurfaceCollider = new("SurfaceCollider", 15);
    public static readonly LayerEntry RaycastableSurface = new("RaycastableSurface", 16);
    public static readonly LayerEntry CineCam = new("CineCam", 17);
    public static readonly LayerEntry EditModePins = new("EditModePins", 18);

    public static readonly IReadOnlyList<LayerEntry> All =
    [
        Default,
        TransparentFX,
        Ignore_Raycast,
        Water,
        UI,
        Item,
        HIDE,
        _3d,
        Top,
        UITop,
        IngameTutorialTop,
        SceneHide,
        SurfaceCollider,
        RaycastableSurface,
        CineCam,
        EditModePins,
    ];
}
