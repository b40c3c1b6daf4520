namespace Copperpot.Host;

/// <summary>A volume and a mute switch shared by many voices.</summary>
public sealed class AudioGroup(string name, AudioGroup? parent = null)
{
    public string Name => name;

    public float Volume { get; set; } = 1f;

    public bool IsMuted { get; set; }

    internal float Gain => IsMuted ? 0f : Volume * (parent?.Gain ?? 1f);
}
