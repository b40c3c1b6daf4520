namespace Copperpot.Game.Ui;

/// <summary>Returns a list to a set position each time it is shown.</summary>
public class ScrollRectScroll : Behaviour
{
    public float NormalizedPosition = 1f;

    public void SetNormalizedPosition(float position) =>
        Node.Require<ScrollView>().VerticalNormalizedPosition = NormalizedPosition = position;

    protected override void OnEnabled() => SetNormalizedPosition(NormalizedPosition);
}
