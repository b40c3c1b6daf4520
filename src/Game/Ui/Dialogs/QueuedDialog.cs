using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;

/// <summary>A queued request for a dialog of type <typeparamref name="T"/>, with what to set up on it as it opens.</summary>
public sealed class QueuedDialog<T>(UIDialogData uiDialogData, Action<T>? dialogInitializer) : IQueuedDialog
    where T : class, IDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly UIDialogData uiDialogData = uiDialogData;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Action<T>? dialogInitializer = dialogInitializer;

    public string Id => uiDialogData.id;

    public int Priority => uiDialogData.queuePriority;

    // No source or trigger of its own: the ones noted when it was queued apply.
    public void Dequeue(UIManager uiManager) => uiManager.OpenDialog(Id, false, dialogInitializer, "", "");
}
