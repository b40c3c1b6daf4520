namespace Copperpot.Host;

/// <summary>A drawn film: a picture, and the clip that moves it from its first frame to its last.</summary>
public sealed class Film(Template picture, Clip action) : Asset
{
    public Template Picture => picture;

    public Clip Action => action;
}
