namespace Quillon.CommonSdk.Editor;

/// <summary>A group of fields in the settings editor.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ObjectEditorGroupAttribute : Attribute
{
    public string? Name { get; set; }
    public string? Label { get; set; }
    public string? Info { get; set; }
    public int Order { get; set; }
    public bool IsDefault { get; set; }
}
