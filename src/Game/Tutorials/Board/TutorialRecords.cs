namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// The tutorials' records, as one board's tutorial systems read them. Each of them asks every frame, and the
/// configuration never changes within a frame, so its table is looked up once a frame.
/// </summary>
public sealed class TutorialRecords
{
    int frame = -1;
    TutorialNonProgressionConfig? table;

    public TutorialNonProgressionData this[string tutorialId]
    {
        get
        {
            if (table is null || frame != Clock.FrameCount)
                (frame, table) = (Clock.FrameCount, ServiceLocator.Config.Get<TutorialNonProgressionConfig>());
            return table[tutorialId];
        }
    }
}
