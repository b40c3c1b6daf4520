namespace Copperpot.Game.Map;

/// <summary>How the player may touch a decoration's template. Carried by every template; the map reads none yet.</summary>
public sealed class MapObjectPrefabConfig : Behaviour
{
    public enum InteractionType
    {
        NonInteractable,
        Bumpable,
        BumpableAndReplaceable,
        Replaceable,
    }

    public InteractionType Interaction = InteractionType.Bumpable;
}

/// <summary>Which chapters' decorations a save's conversion switches over; the map reads none yet.</summary>
public sealed record ConversionSettings
{
    public bool ConvertChapter1 { get; init; } = true;
    public bool ConvertChapter2 { get; init; } = true;
    public bool ConvertChapter3 { get; init; } = true;
    public bool ConvertChapter4 { get; init; } = true;
    public bool ConvertChapter5 { get; init; } = true;
    public bool ConvertChapter6 { get; init; } = true;
    public bool ConvertChapter7 { get; init; } = true;
    public bool ConvertChapter8 { get; init; } = true;
    public bool ConvertChapter9 { get; init; } = true;
    public bool ConvertChapter10 { get; init; } = true;
    public bool ConvertIntro { get; init; }
    public bool ConvertAll { get; init; }
}
