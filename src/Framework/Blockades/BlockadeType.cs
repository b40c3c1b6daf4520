namespace Copperpot.Framework;

/// <summary>Reasons to wait. Tokens of every flag enumeration share these 32 bits.</summary>
[Flags]
public enum BlockadeType
{
    None = 0,
    Popups = 1,
    SceneChange = 2,
    Input = 4,
    Loading = 8,
    LowPerformance = 16,
    Connection = 32,
    Placements = 64,
    AppInitialized = 128,
    All = -1,
}
