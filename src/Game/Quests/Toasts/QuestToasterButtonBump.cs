namespace Copperpot.Game.Quests;

/// <summary>Shakes a button that a toast has flown into.</summary>
public class QuestToasterButtonBump : Behaviour
{
    readonly float punchScale = 0.075f;
    readonly float duration = 0.65f;
    readonly int vibrato = 7;

    public void Bump(float delay)
    {
        Node.CompleteTweens();
        Node.TweenPunchScale(new(punchScale), duration, vibrato).Delayed(delay);
    }
}
