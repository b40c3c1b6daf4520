/*
 * Compares the app's version with the configured minimum, then asks the saved state whether this
 * version may use it, and blocks play with a popup if either fails. The check runs on start and
 * whenever one of the listed events fires while the component is enabled. The popup's button leads
 * to the store or, where there is none, quits.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Stops play when this version is too old for the configuration or for the saved state.</summary>
public class MinVersionChecker : Behaviour
{
    public List<ScriptableEvent> ForceCheckMinVersionEvents = [];

    static UserState User => (UserState)ServiceLocator.UserState;

    public void CheckMinVersion()
    {
        // Parts compare as numbers, so 1.10.0 is newer than 1.9.0, and an equal version passes. A
        // missing part counts as lower than zero: a required 1.2.0 rejects an app at 1.2. Text
        // that is not a version makes Parse throw.
        if (
            Version.Parse(ServiceLocator.Config.Get<MinVersionConfig>().minRequiredVersion)
            > Version.Parse(Device.AppVersion)
        )
        {
            ShowPopup("MinVersionTitle", "MinVersionDesc");
        }
        else if (!User.CheckVersion())
        {
            UIHelper.versionPoupActive = true;
            ShowPopup("NewerStateTitle", "NewerStateDesc");
        }
    }

    public void ForceMinVersionCheck()
    {
        // Must come before the check, which asks the same user state for its verdict.
        User.ForceNewVersionCheck();
        CheckMinVersion();
    }

    protected override void OnStart() => CheckMinVersion();

    protected override void OnEnabled() =>
        ForceCheckMinVersionEvents.ForEach(source => source.AddListener(ForceMinVersionCheck));

    protected override void OnDisabled() =>
        ForceCheckMinVersionEvents.ForEach(source => source.RemoveListener(ForceMinVersionCheck));

    [SceneNamed("MapScene")]
    static IEnumerable<Node> ScenePiece() => [new Node(nameof(MinVersionChecker)).With(new MinVersionChecker())];

    /// <summary>
    /// Neither closing nor the back button dismisses this popup, so its one button has to offer a
    /// way on.
    /// </summary>
    static void ShowPopup(string titleKey, string bodyKey)
    {
        var texts = ServiceLocator.TranslationService;
        StandardSmallPopup.Open(
            new()
            {
                TitleText = texts.Translate(titleKey),
                DescText = texts.Translate(bodyKey),
                OnButtonEvent = OpenStoreClick,
                Closeable = false,
                ScrimBlockHud = true,
                disableBackButtonListener = true,
            },
            overlay: true
        );
    }

    // Without a store to go to, the only way on is out.
    public static void OpenStoreClick()
    {
        if (StorePage.Exists)
            StorePage.Open();
        else
            Engine.Current.RequestQuit();
    }
}
