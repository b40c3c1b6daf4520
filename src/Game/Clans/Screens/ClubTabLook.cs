namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>Shows the face of a look's number: the first while its tab is shown, the second otherwise.</summary>
public class ClubTabLook : BaseStateBasedElement
{
    public List<Node> Faces = [];

    public override void SetState(int state)
    {
        for (var index = 0; index < Faces.Count; index++)
            Faces[index].SetActive(index == state);
    }
}

/// <summary>Greys a button in look 1, which still takes presses, so that it can explain why nothing happens.</summary>
public class LockedLook : BaseStateBasedElement
{
    public override void SetState(int state)
    {
        foreach (var face in Node.GetAllInChildren<ButtonFace>(includeInactive: true))
            face.Greyed = state == 1;
        foreach (var image in Node.GetAllInChildren<Image>(includeInactive: true))
            image.Color = state == 1 ? UIButton.DisabledColor : UIButton.EnabledColor;
    }
}
