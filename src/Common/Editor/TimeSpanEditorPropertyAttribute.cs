namespace Quillon.CommonSdk.Editor;

/// <summary>The largest and the smallest unit in which the settings editor shows a duration.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class TimeSpanEditorPropertyAttribute(TimeSpanUnits upper, TimeSpanUnits lower) : Attribute
{
    public TimeSpanUnits Upper { get; } = upper;
    public TimeSpanUnits Lower { get; } = lower;
}
