namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// What a member's valid requests did to the others, judged by what the others see afterwards. Broke: another member
/// can no longer do something, or lost something. Spoiled: harm short of that, such as a buried chat or a forged name.
/// </summary>
enum Harm
{
    Refused,
    Harmless,
    Spoiled,
    Broke,
}

/// <summary>One try of an attack: what was done, what it did to the others, and what they saw.</summary>
sealed record Blow(string What, Harm Harm, string Seen);
