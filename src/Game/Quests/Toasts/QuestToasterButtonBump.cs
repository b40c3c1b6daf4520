namespace Copperpot.Game.Quests;

/// <summary>Shakes a button that a toast has flown into.</summary>
public class QuestToasterButtonBump : Behaviour
{
    const float PunchScale = 0.075f;
    const float Duration = 0.65f;
    const int Vibrato = 7;

    public void Bump(float delay)
    {
        Node.CompleteTweens();
        Node.TweenPunchScale(new(PunchScale), Duration, Vibrato).Delayed(delay);
    }
}
