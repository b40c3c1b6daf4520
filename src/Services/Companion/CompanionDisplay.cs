namespace zr;

/// <summary>A tag in the screen's top right corner that tells a developer which device the companion has reached.</summary>
public sealed class CompanionDisplay : Behaviour
{
    public string DeviceId { get; set; } = "";
    public bool Visible { get; set; }
}
