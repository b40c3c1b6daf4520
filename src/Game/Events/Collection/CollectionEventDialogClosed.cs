namespace Copperpot.Game.Events;

/// <summary>Raised when the player closes the collection event's main dialog.</summary>
public class CollectionEventDialogClosed : ContextlessEvent;
