/*
 * Makes its own node reachable through a singleton, as Root.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

public class DialogRoot : SerializedSingleton<DialogRoot>
{
    public Node Root => Node;
}
