/*
 * Markers for fields of settings assets, built on one base that limits them to fields and
 * properties. Some are bare flags, while others carry types or the name of a controlling field.
 */
namespace Copperpot.Framework;

/// <summary>Tells an authoring tool how to present a field of a settings asset. Nothing reads these at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class AuthoringAttribute : Attribute;

public class ConstantListAttribute(params Type[] types) : AuthoringAttribute
{
    public Type[] Types { get; } = types;
    /// <summary>
    /// Set as a named argument, as in Inherited = true; false when left out.
    /// </summary>
    public bool Inherited { get; set; }
}

public class SelectConstantAttribute(params Type[] types) : ConstantListAttribute(types);

public class DisableInInspectorAttribute : AuthoringAttribute;

public class EnumFlagsAttribute : AuthoringAttribute;

/// <summary>
/// Marks a field without enforcing it, so LocalizedRichText still checks its style definition for
/// null.
/// </summary>
public class RequiredFieldAttribute : AuthoringAttribute;

public abstract class FieldControlledAttribute(string controllingField) : AuthoringAttribute
{
    /// <summary>
    /// A plain string, so renaming the field does not update it unless nameof is used.
    /// </summary>
    public string ControllingField { get; } = controllingField;
}

public class ConditionalDisableInInspectorAttribute(string controllingField)
    : FieldControlledAttribute(controllingField);

public class ConditionalHideInInspectorAttribute(string controllingField) : FieldControlledAttribute(controllingField);

public class SelectTypeAttribute(Type baseType) : AuthoringAttribute
{
    public Type BaseType { get; } = baseType;
}

public class WeakReferenceFilterAttribute(Type objectType) : AuthoringAttribute
{
    public Type ObjectType { get; } = objectType;
}
