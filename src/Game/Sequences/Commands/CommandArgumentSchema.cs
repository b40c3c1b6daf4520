namespace Copperpot.Game.Sequences;

// Each argument field of a command names the kind of text its line holds at that place, for the tool that writes
// sequences. The game reads the lines by position and never looks at these.

/// <summary>The kinds of thing an id argument can name.</summary>
public enum CommandIdRefType
{
    Character = 0,
    CharacterSkin = 1,
    CharacterAnimation = 2,
    CharacterBehavior = 3,
    CharacterOverrideController = 4,
    Cinematic = 5,
    AnimationSpawnParent = 6,
    DialogFace = 7,
    DialogBehavior = 8,
    DialogContextBackground = 9,
    DiscoveryObject = 10,
    Emotion = 11,
    MapArea = 12,
    MapObject = 13,
    MapObjectAnimation = 14,
    MapObjectSet = 15,
    Quest = 16,
    Sequence = 17,
    Subsequence = 18,
    TutorialStep = 19,
}

/// <summary>Marks the kinds of argument that a line may leave empty.</summary>
public interface ICommandOptionalAttribute;

/// <summary>A plain value: a number, a flag or a free id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class CommandDataAttribute : Attribute;

/// <summary>The id of an action slot, or else a position of three numbers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommandActionSlotPosition : CommandDataAttribute;

/// <summary>The id of a thing of one kind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class CommandIdRefAttribute(CommandIdRefType idType) : CommandDataAttribute
{
    public CommandIdRefType IdType { get; } = idType;
}

/// <summary>The id of a thing of one kind, or nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommandOptionalIdRefAttribute(CommandIdRefType idType)
    : CommandIdRefAttribute(idType),
        ICommandOptionalAttribute;

/// <summary>A translation key; the line's token at the same place, when it has one, stands in for it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommandLocalizedTextAttribute : CommandDataAttribute;

/// <summary>The name of a map position, or else a position of three numbers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommandMapPositionAttribute : CommandDataAttribute;

/// <summary>A plain value, or nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class CommandOptionalDataAttribute : CommandDataAttribute, ICommandOptionalAttribute;

/// <summary>The name of a map position or three numbers, or nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommandOptionalMapPositionAttribute : CommandOptionalDataAttribute;

/// <summary>A turn of three angles in degrees, or nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommandOptionalMapRotationAttribute : CommandOptionalDataAttribute;
