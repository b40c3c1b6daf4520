using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class RateUsPopup : DialogWithRenderTexture
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string _name = RateUsService.RateUsPopupId;
    const string Speaker = "Protagonist";

    UIButton yesButton = null!;
    UIButton closeButton = null!;
    Label nameText = null!;

    static CharacterAnimationService Figure => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + _name)]
    static Template<RateUsPopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                CharacterPicture(popup),
                Kit.Dialog(
                        "RateUs",
                        out popup.closeButton,
                        Kit.Row(4f, Enumerable.Range(0, 5).Select(_ => Kit.Icon(Icons.Star, 72f))),
                        Kit.Heading("", out popup.nameText),
                        Kit.Body("RateUs_Body"),
                        Kit.Footer(Kit.Button("RateUs_Accept", Tone.Go, out popup.yesButton))
                    )
                    .At(170f, 0f)
            )
        );

    public override void OnCreate()
    {
        characterConfiguration.characterID = Speaker;
        yesButton.Bind(OnYesClicked, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        nameText.Text = Texts.Get(ServiceLocator.Config.Get<CharacterConfig>()[Speaker].nameLocKey);
        GameData.UserState.RateUsShownCount++;
        GameData.UserState.RateUsShownDate = ClansTimeUtils.LocalToTimestamp(Clock.UtcNow);
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden, instant: true);
        Figure.Show(characterConfiguration);
    }

    public override void OnClose()
    {
        base.OnClose();
        Figure.Hide();
        OutgameHudStateManager.Release(_name);
    }

    public override void OnBackKeyPressed() { }

    public void OnYesClicked()
    {
        ServiceRegistry.Get<RateUsService>().HandleRateActions();
        CloseDialog();
    }
}
