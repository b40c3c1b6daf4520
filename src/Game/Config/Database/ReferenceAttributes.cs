using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

// The workbench's check reads the asset references, the record ids and the translation keys stored in data. A marked
// field may be empty unless it is a RequiredField too. The other marks describe a field for whoever authors it.

/// <summary>A mark that names the type of what the field refers to.</summary>
public abstract class TypeAssociatedAttribute(Type type) : AuthoringAttribute
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Type type = type;
}

/// <summary>The reference must name an asset of this type, rather than just any.</summary>
public sealed class AssetReferenceAttribute(Type objectType) : WeakReferenceFilterAttribute(objectType);

/// <summary>The field holds a reference, fixed in code, to an asset of this type.</summary>
public sealed class HardcodedAssetReferenceAttribute(Type type) : TypeAssociatedAttribute(type);

/// <summary>The asset reference may be empty.</summary>
public sealed class OptionalAssetReferenceAttribute : AuthoringAttribute;

/// <summary>The field holds ids of library records of this type.</summary>
/// <param name="isWarning">A wrong id is worth a warning rather than a failure.</param>
public sealed class ConfigDataReferenceAttribute(Type recordType, bool isWarning = false)
    : TypeAssociatedAttribute(recordType)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool isWarning = isWarning;

    public Type RecordType => type;
}

/// <summary>The field holds a record id fixed in code.</summary>
public sealed class HardcodedConfigDataReferenceAttribute(Type type, bool isWarning = false)
    : TypeAssociatedAttribute(type)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool isWarning = isWarning;
}

/// <summary>The record id may be empty.</summary>
public sealed class OptionalConfigDataRefAttribute : AuthoringAttribute;

/// <summary>The field holds a translation key fixed in code.</summary>
public sealed class HardcodedLocalizationKeyAttribute(bool isWarning = false) : AuthoringAttribute
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool isWarning = isWarning;
}

/// <summary>The field holds translation keys.</summary>
public sealed class SerializedLocalizationKeyAttribute(bool isWarning = false) : AuthoringAttribute
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool isWarning = isWarning;
}

/// <summary>The translation key may be empty.</summary>
public sealed class OptionalLocalizationKeyAttribute : AuthoringAttribute;

/// <summary>The object field may be empty.</summary>
public sealed class OptionalObjectField : AuthoringAttribute
{
    /// <summary>Whether an object placed in a scene must still fill it.</summary>
    public bool RequiredInScene { get; set; }
}

/// <summary>The collection holds at least <see cref="MinRequiredCount"/> and at most <see cref="MaxAllowedCount"/> elements.</summary>
public sealed class ConstrainedCollectionAttribute : AuthoringAttribute
{
    public int MinRequiredCount { get; set; }
    public int MaxAllowedCount { get; set; } = int.MaxValue;
}
