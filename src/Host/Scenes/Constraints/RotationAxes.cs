namespace Copperpot.Host;

/// <summary>The axes that a rotation constraint takes from its sources.</summary>
[Flags]
public enum RotationAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
