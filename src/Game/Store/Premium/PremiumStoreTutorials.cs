namespace Copperpot.Game.Store;

using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.Tutorials;

/// <summary>Where the lessons of the premium stores point, so that a player who follows them can be scripted.</summary>
public static class PremiumStoreTutorials
{
    /// <summary>The name of the button that a running lesson waits for, or null.</summary>
    public static string? ButtonToPress =>
        PremiumDecoStoreDialog.TutorialButton
        ?? PremiumCostumeStoreDialog.TutorialButton
        ?? PremiumCostumeStoreButtonMediator.TutorialButton
        ?? (StoreLessonEnding ? TutorialMessage.ContinueKey : null);

    /// <summary>A store is open whose lesson has yet to begin; it begins by itself.</summary>
    public static bool IsAboutToTeach =>
        PremiumDecoStoreDialog.IsAboutToTeach || PremiumCostumeStoreDialog.IsAboutToTeach;

    /// <summary>A lesson of the stores has begun and waits for the player, or is about to.</summary>
    public static bool IsUnderway =>
        IsAboutToTeach || ButtonToPress is not null || PremiumCostumeStoreButtonMediator.IsLeadingToTheStore;

    static bool StoreLessonEnding => ServiceRegistry.Get<EditModeService>() is { IsEndingStoreLesson: true };
}
