namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;

/// <summary>The map's help button, under the settings: it leads to the help that the game has.</summary>
public class CustomerSupportUIMediator : BaseUI
{
    public const string ButtonName = "Help";

    UIButton supportButton = null!;

    [TemplateAt("hud/SupportButton")]
    static Template<CustomerSupportUIMediator> Layout { get; } =
        new(support =>
            Kit.Box(72f, 72f, Kit.RoundButton(Glyphs.Help, Tone.Teal, out support.supportButton).Named(ButtonName))
        );

    public override void Setup() => supportButton.Bind(CustomerSupportHelper.ShowHelp);
}
