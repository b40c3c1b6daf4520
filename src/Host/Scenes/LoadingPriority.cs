namespace Copperpot.Host;

/// <summary>
/// How much of the machine the work behind a loading screen may take from the frames; see
/// <see cref="Stage.BackgroundLoadingPriority"/>.
/// </summary>
public enum LoadingPriority
{
    Low,
    BelowNormal,
    Normal,
    High,
}
