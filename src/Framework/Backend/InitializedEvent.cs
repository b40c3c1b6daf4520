namespace Copperpot.Framework;

/// <summary>The social-login service is ready. On the web the client waits for it.</summary>
public class InitializedEvent : ContextlessEvent;
