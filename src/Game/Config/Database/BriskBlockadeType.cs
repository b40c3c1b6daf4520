namespace Copperpot.Game.Config;

/// <summary>The game's blockades. <see cref="ConfigReady"/> shares its bit with the framework's pop-up blockade.</summary>
public enum BriskBlockadeType
{
    All = -1,
    None = 0,
    ConfigReady = 1,
}
