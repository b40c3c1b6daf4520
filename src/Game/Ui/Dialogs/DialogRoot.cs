namespace Copperpot.Game;

public class DialogRoot : SerializedSingleton<DialogRoot>
{
    public Node Root => Node;
}
