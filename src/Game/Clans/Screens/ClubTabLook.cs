namespace Copperpot.Game;

/// <summary>Shows the face of a look's number: the first while its tab is shown, the second otherwise.</summary>
public class ClubTabLook : BaseStateBasedElement
{
    public List<Node> faces = [];

    public override void SetState(int state)
    {
        for (var index = 0; index < faces.Count; index++)
            faces[index].SetActive(index == state);
    }
}
