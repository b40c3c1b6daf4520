namespace Copperpot.Game.Config;

[ConfigRoot("storePacksAnimationConfig")]
public partial class StorePacksAnimationConfig : AbstractConfigRoot
{
    public float storePanelAppearDuration = 0.35f;
    public float storePanelAppearDelay = 0.2f;
    public ShineParams buttonShineParams = new();
    public ShineParams panelShineParams = new();
    public ShineParams iconShineParams = new();
}
