namespace Copperpot.Game.Ui;

using Copperpot.Game.Boot;

public class DialogRoot : SerializedSingleton<DialogRoot>
{
    public Node Root => Node;
}
