namespace Copperpot.Game.Boot;

public class AwardInitialBoosters : ContextlessEvent;

public class AwardInitialPowerups : ContextlessEvent;

public class NewTOSAccepted : ContextlessEvent;

/// <summary>Asks for the map to be reloaded once the backend's change of the state has been applied.</summary>
public class RequestRefreshEvent : ContextlessEvent;

public class UnloadingLoadingScene : ContextlessEvent;
