/*
 * Numbers the game's three scenes: start-up, map and level.
 */
namespace Copperpot.Game.Shared;

public enum MainGameScenes
{
    Init = 0,
    Map = 1,
    Ingame = 2,
}
