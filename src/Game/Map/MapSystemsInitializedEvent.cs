/*
 * Declares a context-free event, separate from its namesake in Copperpot.Game.Map.
 */
namespace Copperpot.Game;

public class MapSystemsInitializedEvent : ContextlessEvent;
