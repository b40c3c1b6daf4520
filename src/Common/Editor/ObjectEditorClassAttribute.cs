/*
 * Marks a class with one optional group name; ObjectEditorGroup replaces it.
 */
namespace Quillon.CommonSdk.Editor;

[Obsolete("Give the class its groups with ObjectEditorGroup.")]
[AttributeUsage(AttributeTargets.Class)]
public sealed class ObjectEditorClassAttribute : Attribute
{
    public string? Group { get; set; }
}
