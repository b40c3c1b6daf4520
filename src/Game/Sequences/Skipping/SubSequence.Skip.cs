namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Ui;

/// <summary>
/// Skip mode of one line: it passes over what is only read, hurries the rest behind the iris, and stops where the
/// player must see or do something, or at its last command.
/// </summary>
public sealed partial class SubSequence
{
    /// <summary>The clock's speed while a skipping line runs a command.</summary>
    public const float FastForwardSpeed = 3f;

    bool skipChat;
    bool isFadeInStarted;
    bool isSkipButtonDisabledByHardStop;
    bool isQuestFinishedCommandDone;

    public bool IsSkipping => skipChat;

    /// <summary>What the new-command rule lets a command do.</summary>
    enum Admission
    {
        Start,

        /// <summary>Started, and updated once more in its first frame if it is not done at once.</summary>
        StartHurried,
        PassOver,
    }

    public void SkipChatCommands(bool trigger)
    {
        skipChat = trigger;
        if (trigger)
            SequenceSkip.OfferButton(false);
    }

    public void ToggleFadeInOutEffect(bool isFadeIn)
    {
        if (isFadeIn && !isFadeInStarted)
            UIHelper.FadeInEffectMediator();
        else if (!isFadeIn && isFadeInStarted)
            UIHelper.FadeOutEffectMediator();
        isFadeInStarted = isFadeIn;
    }

    /// <summary>
    /// Uncovers the screen and restores the clock if this line was still skipping when its sequence went away, as
    /// one that finishes itself from a hurried command does.
    /// </summary>
    public void LeaveSkipMode()
    {
        if (skipChat || isFadeInStarted)
            SetTimeScale(1f);
        ToggleFadeInOutEffect(false);
        skipChat = false;
    }

    Admission AdmitNewCommand(Command command)
    {
        var isLast = index == Commands.Count - 1;
        var stops = command.SkipRule == SkipRule.Stops;
        if (skipChat)
        {
            if (stops)
            {
                isQuestFinishedCommandDone = command.Id == CommandFactory.StartSequencesIfQuestsFinished;
                // The screen is uncovered even where this line had not covered it yet.
                isFadeInStarted = true;
                ToggleFadeInOutEffect(false);
                skipChat = false;
                SetTimeScale(1f);
                SequenceSkip.OfferButton(false);
                isSkipButtonDisabledByHardStop = true;
                SequenceSkip.IsOn = false;
                return Admission.Start;
            }

            ToggleFadeInOutEffect(true);
            if (isLast)
            {
                EndAtLastCommand(command);
                return Admission.StartHurried;
            }
            if (command.SkipRule == SkipRule.JumpsOver)
                return Admission.PassOver;
            SetTimeScale(FastForwardSpeed);
            return Admission.StartHurried;
        }

        if (isSkipButtonDisabledByHardStop && !isQuestFinishedCommandDone)
        {
            SequenceSkip.OfferButton(true);
            isSkipButtonDisabledByHardStop = false;
        }
        else if (stops && command is not PlayCinematicCommand)
            SequenceSkip.OfferButton(false);
        else if (!isLast && !isQuestFinishedCommandDone)
        {
            SequenceSkip.OfferButton(true);
            SequenceSkip.IsOn = false;
        }
        return Admission.Start;
    }

    void EndAtLastCommand(Command last)
    {
        ToggleFadeInOutEffect(false);
        skipChat = false;
        SetTimeScale(1f);
        isSkipButtonDisabledByHardStop = false;
        SequenceSkip.IsOn = false;
        if (last is ShowDialogCommand)
        {
            // The closing line opens in skip mode, and so closes at once.
            SequenceSkip.OfferButton(true);
            SequenceSkip.IsOn = true;
        }
        else
        {
            SequenceSkip.OfferButton(false);
            QuestsTool.Instance.SkipChatCommands();
            isQuestFinishedCommandDone = false;
        }
    }

    void BeforeRunningCommand(Command running)
    {
        if (skipChat)
        {
            // A command that hurries itself faster, as a cinematic may, keeps its own speed.
            SetTimeScale(float.Max(Clock.TimeScale, FastForwardSpeed));
            ToggleFadeInOutEffect(true);
        }
        else if (running is PlayCinematicCommand)
        {
            // Every frame of a cinematic offers the button; pressed, it hurries the cinematic behind the iris.
            SequenceSkip.OfferButton(true);
            SequenceSkip.IsOn = false;
            isSkipButtonDisabledByHardStop = false;
        }
    }

    void AfterCommandCompleted()
    {
        if (CurrentCommand is not { } next || skipChat)
            return;
        if (next.SkipRule != SkipRule.Stops && !isQuestFinishedCommandDone)
            SequenceSkip.OfferButton(true);
        if (index == Commands.Count - 1 && next is not ShowDialogCommand)
        {
            SequenceSkip.IsOn = false;
            SequenceSkip.OfferButton(false);
            (isQuestFinishedCommandDone, isSkipButtonDisabledByHardStop) = (false, false);
            QuestsTool.Instance.SkipChatCommands();
        }
    }
}

partial class QuestSequence
{
    public bool IsSkipping => subSequences.Exists(line => line.IsSkipping);

    public void SkipChatCommands(bool trigger) => subSequences.ForEach(line => line.SkipChatCommands(trigger));

    /// <summary>Every line leaves skip mode, and the wish to skip and the button go with the sequence.</summary>
    public void LeaveSkipMode()
    {
        subSequences.ForEach(line => line.LeaveSkipMode());
        SequenceSkip.IsOn = false;
        SequenceSkip.OfferButton(false);
    }
}

partial class QuestsTool
{
    /// <summary>Every line of the playing sequence takes on the player's wish to skip, or drops it.</summary>
    public void SkipChatCommands()
    {
        DialogCharacter.ClearQueuedAnimations();
        ActiveSequence?.SkipChatCommands(SequenceSkip.IsOn);
    }
}
