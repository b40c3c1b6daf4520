/*
 * Numbers three scenes, with Init as the default value.
 */
namespace Copperpot.Game;

public enum MainGameScenes
{
    Init = 0,
    Map = 1,
    Ingame = 2,
}
