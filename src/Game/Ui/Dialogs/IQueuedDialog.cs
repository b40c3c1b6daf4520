namespace Copperpot.Game.Ui;

/// <summary>A dialog that waits in the manager's queue for its turn.</summary>
public interface IQueuedDialog
{
    string Id { get; }

    /// <summary>Smaller values are opened first.</summary>
    int Priority { get; }

    /// <summary>Opens the dialog now that its turn has come.</summary>
    void Dequeue(UIManager uiManager);
}
