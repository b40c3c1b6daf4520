namespace Copperpot.Game.Board;

/// <summary>
/// What the board asks of its tutorials: whether taps reach it, whether a lesson's message is on screen, and the
/// lessons' systems in their place among the rules. Start-up installs the lessons; without them the board plays with
/// none.
/// </summary>
public static class TutorialGate
{
    static readonly EngineLocal<bool> TapsAllowed = new(() => true);
    static readonly EngineLocal<Func<bool>?> MessageShown = new();
    static readonly EngineLocal<Func<Contexts, ISystem>?> Lessons = new();

    /// <summary>While false, the board ignores every tap.</summary>
    public static bool Interactive
    {
        get => TapsAllowed.Value;
        set => TapsAllowed.Value = value;
    }

    public static void Install(Func<bool> messageShown, Func<Contexts, ISystem> lessons)
    {
        MessageShown.Value = messageShown;
        Lessons.Value = lessons;
    }

    public static bool IsMessageShown => MessageShown.Value?.Invoke() == true;

    public static ISystem LessonSystems(Contexts contexts) => Lessons.Value?.Invoke(contexts) ?? new Feature();
}
