/*
 * Keeps the themes and picks the one to show, starting the download of its bundles at the same
 * time.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("themeConfig")]
public partial class ThemeConfig : AutoConstructedConfigDataLibrary<ThemeData, ScriptableThemeData>
{
    /// <summary>
    /// One shared instance stands for all the pictures of NoTheme, so it must not be changed.
    /// </summary>
    public static readonly WeakReference EmptyRef = new();

    /// <summary>Names no pictures, so that each screen keeps its own.</summary>
    public static readonly ThemeData NoTheme = new()
    {
        id = "NoTheme",
        enabled = true,
        priority = int.MinValue,
        initialLoadingBg = EmptyRef,
        inGameBg = EmptyRef,
        loadingTransitionEffect = EmptyRef,
    };

    public ThemeData GetCurrentTheme()
    {
        // MaxBy keeps the first of equal priorities and gives null when no theme is eligible,
        // which leads to NoTheme.
        var current = Values.Where(theme => theme.IsEligible()).MaxBy(theme => theme.priority) ?? NoTheme;
        current.Download();
        return current;
    }
}

public sealed class ScriptableThemeData : ScriptableConfigData<ThemeData>;
