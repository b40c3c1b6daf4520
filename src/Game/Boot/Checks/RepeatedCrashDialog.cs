namespace Copperpot.Game.Boot;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;

/// <summary>Counts launches that never reached the map, and after two in a row says so before going on.</summary>
public partial class RepeatedCrashDialog : Behaviour
{
    public const string SceneName = "Launch";

    const int CrashLimitCount = 2;
    const string CounterKey = "RepeatedCrashDialog.CrashCounter";

    RectNode content = null!;
    bool canContinue = true;

    public static int CrashCounter
    {
        get => Preferences.GetInt(CounterKey);
        private set => Preferences.SetInt(CounterKey, value);
    }

    public static void OnLaunchSuccessful()
    {
        CrashCounter = 0;
        CustomerSupportHelper.CacheCustomIssueFields();
    }

    /// <summary>The desktop game's help is its log, so this shows the folder that holds it; the dialog stays.</summary>
    public void OnGetHelp()
    {
        CrashCounter = 0;
        CustomerSupportHelper.ShowHelp();
    }

    public void OnContinue()
    {
        if (!canContinue)
            return;

        CrashCounter = 0;
        Continue();
    }

    // The start scene follows this one and reads the configuration first; a worker reads it while this one shows.
    protected override void OnEnabled() => GameInstallers.ReadConfigAhead();

    protected override void OnStart()
    {
        if (CrashCounter < CrashLimitCount)
            Continue();
        else
            content.SetActive(true);
    }

    // A window closed before the map, as during the intro, is no crash.
    [LoadHook(LoadStage.BeforeFirstScene)]
    static void ForgiveOrderlyQuits() => Engine.Current.Quitting += () => CrashCounter = 0;

    void Continue()
    {
        canContinue = false;
        CrashCounter++;
        Stage.LoadAsync(SRScenes.Init.Name);
    }
}
