namespace Copperpot.Game.Config;

// The workbench's check reads these. A marked field may be empty unless it is a RequiredField too.

/// <summary>The reference must name an asset of this type, rather than just any.</summary>
public sealed class AssetReferenceAttribute(Type objectType) : WeakReferenceFilterAttribute(objectType);

/// <summary>The field holds ids of library records of this type.</summary>
public sealed class ConfigDataReferenceAttribute(Type recordType) : AuthoringAttribute
{
    public Type RecordType => recordType;
}

/// <summary>The field holds translation keys.</summary>
public sealed class SerializedLocalizationKeyAttribute : AuthoringAttribute;
