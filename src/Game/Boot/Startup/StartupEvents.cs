/*
 * Declares start-up events that add no data; the type alone tells them apart.
 */
namespace Copperpot.Game.Boot;

public class AwardInitialBoosters : ContextlessEvent;

public class AwardInitialPowerups : ContextlessEvent;

public class NewTOSAccepted : ContextlessEvent;

public class UnloadingLoadingScene : ContextlessEvent;
