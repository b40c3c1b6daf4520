namespace Quillon.CommonSdk.Editor;

/// <summary>How the settings editor shows a field. The running program never reads it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ObjectEditorPropertyAttribute : Attribute
{
    public bool Hide { get; set; }
    public string? Label { get; set; }
    public string? Group { get; set; }
    public int Order { get; set; }
    public bool ReadOnly { get; set; }
    public string? Tooltip { get; set; }
    public bool CustomRenderer { get; set; }
    public int FieldWidth { get; set; }
    public bool Delayed { get; set; }
    public double MinValue { get; set; } = double.MinValue;
    public double MaxValue { get; set; } = double.MaxValue;
}
