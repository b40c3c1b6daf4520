namespace Copperpot.Sdks;

/// <summary>A notification that has been delivered to the device.</summary>
public record NotificationInfo(string Id, string Title, string Body);
