namespace Copperpot.Game.Ui;

/// <summary>A scrollbar whose handle keeps its smallest size however long the list is.</summary>
public class ChefScrollBar : Scrollbar
{
    protected override float HandleShare(float shareInView) => 0f;
}
