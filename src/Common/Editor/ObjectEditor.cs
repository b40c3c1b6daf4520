namespace Quillon.CommonSdk.Editor;

public static class ObjectEditor
{
    /// <summary>The group of a field that names none.</summary>
    public const string DefaultGroup = "";
}
