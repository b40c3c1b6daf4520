/*
 * Answers platform questions from the running system through OperatingSystem, with the store and
 * editor checks fixed at false. Standalone is whatever is neither mobile nor browser, such as
 * Windows or Linux.
 */
namespace Quillon.Core.Utilities;

/// <summary>What this build was made for.</summary>
public static class Platform
{
    public static bool IsAndroid => OperatingSystem.IsAndroid();
    public static bool IsIOS => OperatingSystem.IsIOS();
    public static bool IsMobile => IsAndroid || IsIOS;
    public static bool IsAmazon => false;
    public static bool IsWeb => OperatingSystem.IsBrowser();
    public static bool IsStandalone => !IsMobile && !IsWeb;
    public static bool IsEditorOSX => false;
    public static bool IsEditorWindows => false;
}
