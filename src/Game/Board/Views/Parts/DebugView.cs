namespace Copperpot.Game;

public sealed class DebugView : Behaviour
{
    public Behaviour? label;
}
