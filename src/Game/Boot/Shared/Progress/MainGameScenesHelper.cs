/*
 * Declares an empty static class, without members or state.
 */
namespace Copperpot.Game;

public static class MainGameScenesHelper { }
