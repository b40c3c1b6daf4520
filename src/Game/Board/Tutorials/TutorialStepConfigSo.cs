namespace Copperpot.Game.Board;

/// <summary>The cells that each step of a level's tutorial highlights.</summary>
public sealed class TutorialStepConfigSo : SettingsAsset
{
    public List<TutorialStep> CellsToHighlight = [];

    public sealed class TutorialStep
    {
        /// <summary>Board cells, whose rows count from the bottom.</summary>
        public IntVector2[] Data = [];
    }
}
