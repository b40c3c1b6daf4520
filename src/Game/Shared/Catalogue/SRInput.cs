namespace Copperpot.Game.Shared;

public sealed record InputAxisEntry(string Name);

public static class SRInput
{
    public static readonly InputAxisEntry Horizontal = new("Horizontal");
    public static readonly InputAxisEntry Vertical = new("Vertical");
    public static readonly InputAxisEntry Fire1 = new("Fire1");
    public static readonly InputAxisEntry Fire2 = new("Fire2");
    public static readonly InputAxisEntry Fire3 = new("Fire3");
    public static readonly InputAxisEntry Jump = new("Jump");
    public static readonly InputAxisEntry Mouse_X = new("Mouse X");
    public static readonly InputAxisEntry Mouse_Y = new("Mouse Y");
    public static readonly InputAxisEntry Mouse_ScrollWheel = new("Mouse ScrollWheel");
    public static readonly InputAxisEntry Submit = new("Submit");
    public static readonly InputAxisEntry Cancel = new("Cancel");
}
