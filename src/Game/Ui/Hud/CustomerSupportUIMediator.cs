namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;

/// <summary>
/// The map's help button, under the settings. Like the settings' help, it stands only where there is a support desk to
/// lead to: on the desktop it is built, so that the lessons can switch it with the others, but never shown.
/// </summary>
public class CustomerSupportUIMediator : BaseUI
{
    public const string ButtonName = "Help";

    UIButton supportButton = null!;

    [TemplateAt("hud/SupportButton")]
    static Template<CustomerSupportUIMediator> Layout { get; } =
        new(support =>
            Kit.Box(72f, 72f, Kit.RoundButton(Glyphs.Help, Tone.Teal, out support.supportButton).Named(ButtonName))
        );

    public override void Setup()
    {
        supportButton.Bind(CustomerSupportHelper.ShowFaq);
        supportButton.Node.SetActive(CustomerSupportHelper.IsAvailable);
    }
}
