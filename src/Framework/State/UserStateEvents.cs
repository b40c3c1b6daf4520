namespace Copperpot.Framework;

/// <summary>The tree is about to be re-pointed at a state that the server replaced.</summary>
public class StartUserStateChangeEvent : ContextlessEvent;

/// <summary>The tree has been re-pointed; views that show player state rebind now.</summary>
public class FinishUserStateChangeEvent : ContextlessEvent;

public class ErrorUserStateChangeEvent : ContextlessEvent;
