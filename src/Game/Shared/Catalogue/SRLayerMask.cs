using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

public static class SRLayerMask
{
    public const int All = int.MaxValue;
    public const int None = 0;

    public const int Default = 1 << 0;
    public const int TransparentFX = 1 << 1;
    public const int Ignore_Raycast = 1 << 2;
    public const int Water = 1 << 4;
    public const int UI = 1 << 5;
    public const int Item = 1 << 8;
    public const int HIDE = 1 << 9;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const int _3d = 1 << 10;
    public const int Top = 1 << 11;
    public const int UITop = 1 << 12;
    public const int IngameTutorialTop = 1 << 13;
    public const int SceneHide = 1 << 14;
    public const int SurfaceCollider = 1 << 15;
    public const int RaycastableSurface = 1 << 16;
    public const int CineCam = 1 << 17;
    public const int EditModePins = 1 << 18;
}
