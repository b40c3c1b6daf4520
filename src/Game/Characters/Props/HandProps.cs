using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Shared;

/// <summary>A character that announces when it starts and ends sweeping.</summary>
public interface ICharacterWithBroom
{
    event GenericAction? OnSwipeStart;
    event GenericAction? OnSwipeFinish;
}

/// <summary>A character that announces when it starts and ends a phone call.</summary>
public interface ICharacterWithPhone
{
    event GenericAction? OnPhonecallStart;
    event GenericAction? OnPhonecallFinish;
}

/// <summary>A character that announces when it starts and ends a repair.</summary>
public interface ICharacterWithWrench
{
    event GenericAction? OnRepairStart;
    event GenericAction? OnRepairFinish;
}

/// <summary>
/// A thing in a character's hand: it shows a moment after the character starts its action and goes a moment after it
/// ends it. Each start and each end is answered at its own delay, so a quick action still shows and hides it once.
/// </summary>
public abstract class HandProp : Behaviour
{
    protected abstract float SetVisibleDelay { get; }
    protected abstract float SetNotVisibleDelay { get; }

    /// <summary>Finds the character's announcements and listens to them; false when the character has none.</summary>
    protected abstract bool Listen();

    protected abstract void StopListening();

    protected override void OnStart()
    {
        if (!Listen())
            HostLog.Warning($"Cannot find {CharacterKind} in parents! Returning");
        Node.SetActive(false);
    }

    protected override void OnDestroyed() => StopListening();

    protected abstract string CharacterKind { get; }

    protected void ShowSoon() => Tween.Delay(SetVisibleDelay, () => Toggle(true), unscaled: false);

    protected void HideSoon() => Tween.Delay(SetNotVisibleDelay, () => Toggle(false), unscaled: false);

    void Toggle(bool shown)
    {
        if (Node.Exists())
            Node.SetActive(shown);
    }
}

public sealed class Broom : HandProp
{
    const float SET_VISIBLE_DELAY = 0.8f;
    const float SET_NOT_VISIBLE_DELAY = 1.3f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    ICharacterWithBroom? characterWithBroom;

    protected override float SetVisibleDelay => SET_VISIBLE_DELAY;
    protected override float SetNotVisibleDelay => SET_NOT_VISIBLE_DELAY;
    protected override string CharacterKind => nameof(ICharacterWithBroom);

    protected override bool Listen()
    {
        if ((characterWithBroom = GetInParent<ICharacterWithBroom>(includeInactive: true)) is not { } character)
            return false;
        character.OnSwipeStart += ShowSoon;
        character.OnSwipeFinish += HideSoon;
        return true;
    }

    protected override void StopListening()
    {
        if (characterWithBroom is not { } character)
            return;
        character.OnSwipeStart -= ShowSoon;
        character.OnSwipeFinish -= HideSoon;
    }
}

public sealed class CellPhone : HandProp
{
    const float SET_VISIBLE_DELAY = 0.1f;
    const float SET_NOT_VISIBLE_DELAY = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    ICharacterWithPhone? characterWithPhone;

    protected override float SetVisibleDelay => SET_VISIBLE_DELAY;
    protected override float SetNotVisibleDelay => SET_NOT_VISIBLE_DELAY;
    protected override string CharacterKind => nameof(ICharacterWithPhone);

    protected override bool Listen()
    {
        if ((characterWithPhone = GetInParent<ICharacterWithPhone>(includeInactive: true)) is not { } character)
            return false;
        character.OnPhonecallStart += ShowSoon;
        character.OnPhonecallFinish += HideSoon;
        return true;
    }

    protected override void StopListening()
    {
        if (characterWithPhone is not { } character)
            return;
        character.OnPhonecallStart -= ShowSoon;
        character.OnPhonecallFinish -= HideSoon;
    }
}

public sealed class Wrench : HandProp
{
    const float SET_VISIBLE_DELAY = 0.5f;
    const float SET_NOT_VISIBLE_DELAY = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    ICharacterWithWrench? characterWithWrench;

    protected override float SetVisibleDelay => SET_VISIBLE_DELAY;
    protected override float SetNotVisibleDelay => SET_NOT_VISIBLE_DELAY;
    protected override string CharacterKind => nameof(ICharacterWithWrench);

    protected override bool Listen()
    {
        if ((characterWithWrench = GetInParent<ICharacterWithWrench>(includeInactive: true)) is not { } character)
            return false;
        character.OnRepairStart += ShowSoon;
        character.OnRepairFinish += HideSoon;
        return true;
    }

    protected override void StopListening()
    {
        if (characterWithWrench is not { } character)
            return;
        character.OnRepairStart -= ShowSoon;
        character.OnRepairFinish -= HideSoon;
    }
}
