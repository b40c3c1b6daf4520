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
            HostLog.Warning(NoCharacterWarning);
        Node.SetActive(false);
    }

    protected override void OnDestroyed() => StopListening();

    /// <summary>What is logged when no character of the prop's kind stands among its parents.</summary>
    protected abstract string NoCharacterWarning { get; }

    protected void ShowSoon() => Tween.Delay(SetVisibleDelay, () => Toggle(true), unscaled: false);

    protected void HideSoon() => Tween.Delay(SetNotVisibleDelay, () => Toggle(false), unscaled: false);

    void Toggle(bool shown)
    {
        if (Node.Exists())
            Node.SetActive(shown);
    }
}

/// <summary>A hand prop that hears one kind of character, found among its parents.</summary>
public abstract class HandProp<TCharacter> : HandProp
    where TCharacter : class
{
    TCharacter? character;

    protected override bool Listen()
    {
        if ((character = GetInParent<TCharacter>(includeInactive: true)) is null)
            return false;
        Hear(character, true);
        return true;
    }

    protected override void StopListening()
    {
        if (character is { } heard)
            Hear(heard, false);
    }

    /// <summary>Puts <see cref="HandProp.ShowSoon"/> on the action's start and <see cref="HandProp.HideSoon"/> on its
    /// end, or takes them off.</summary>
    protected abstract void Hear(TCharacter character, bool listening);
}

public sealed class Broom : HandProp<ICharacterWithBroom>
{
    const float SET_VISIBLE_DELAY = 0.8f;
    const float SET_NOT_VISIBLE_DELAY = 1.3f;

    protected override float SetVisibleDelay => SET_VISIBLE_DELAY;
    protected override float SetNotVisibleDelay => SET_NOT_VISIBLE_DELAY;

    protected override string NoCharacterWarning => "Cannot find ICharacterWithBroom in parents! Returning";

    protected override void Hear(ICharacterWithBroom character, bool listening)
    {
        character.OnSwipeStart -= ShowSoon;
        character.OnSwipeFinish -= HideSoon;
        if (!listening)
            return;
        character.OnSwipeStart += ShowSoon;
        character.OnSwipeFinish += HideSoon;
    }
}

public sealed class CellPhone : HandProp<ICharacterWithPhone>
{
    const float SET_VISIBLE_DELAY = 0.1f;
    const float SET_NOT_VISIBLE_DELAY = 0.6f;

    protected override float SetVisibleDelay => SET_VISIBLE_DELAY;
    protected override float SetNotVisibleDelay => SET_NOT_VISIBLE_DELAY;

    protected override string NoCharacterWarning => "Cannot find ICharacterWithPhone in parents! Returning";

    protected override void Hear(ICharacterWithPhone character, bool listening)
    {
        character.OnPhonecallStart -= ShowSoon;
        character.OnPhonecallFinish -= HideSoon;
        if (!listening)
            return;
        character.OnPhonecallStart += ShowSoon;
        character.OnPhonecallFinish += HideSoon;
    }
}

public sealed class Wrench : HandProp<ICharacterWithWrench>
{
    const float SET_VISIBLE_DELAY = 0.5f;
    const float SET_NOT_VISIBLE_DELAY = 0.6f;

    protected override float SetVisibleDelay => SET_VISIBLE_DELAY;
    protected override float SetNotVisibleDelay => SET_NOT_VISIBLE_DELAY;

    protected override string NoCharacterWarning => "Cannot find ICharacterWithWrench in parents! Returning";

    protected override void Hear(ICharacterWithWrench character, bool listening)
    {
        character.OnRepairStart -= ShowSoon;
        character.OnRepairFinish -= HideSoon;
        if (!listening)
            return;
        character.OnRepairStart += ShowSoon;
        character.OnRepairFinish += HideSoon;
    }
}
