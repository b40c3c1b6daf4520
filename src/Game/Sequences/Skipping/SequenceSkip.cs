namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Ui;

/// <summary>What skip mode does with a command.</summary>
public enum SkipRule
{
    Hurries,
    JumpsOver,

    /// <summary>It must be seen, or it needs the player.</summary>
    Stops,
}

/// <summary>
/// Hurries a sequence along behind the iris, and offers the button that asks for it. All lines share one, so that none
/// can keep the screen covered while another waits for the player.
/// </summary>
public sealed class SequenceSkip
{
    const float FastForwardSpeed = 3f;

    bool isFadeInStarted;
    bool isQuestFinishedCommandDone;

    public static bool IsOn => ISequenceQuests.Current.SkipMode;

    public static void OfferButton(bool offer) => ISequenceQuests.Current.OfferSkip(offer);

    /// <summary>Asked before a command starts. False passes it over.</summary>
    public bool Admits(Command command, bool isLast, bool isMainLine)
    {
        var isSpoken = command is ShowDialogCommand;
        if (command.SkipRule == SkipRule.Stops)
        {
            isQuestFinishedCommandDone |= IsOn && command.Id == CommandFactory.StartSequencesIfQuestsFinished;
            End();
            // A cinematic is watched from its start, and may then be hurried.
            if (command is PlayCinematicCommand && !isQuestFinishedCommandDone)
                OfferButton(true);
            return true;
        }

        if (!IsOn)
        {
            OfferButton(!isQuestFinishedCommandDone && (!isLast || isSpoken));
            return true;
        }

        // A side line that closes on a spoken line hands the skip on to the main line.
        if (isLast && (isMainLine || !isSpoken))
        {
            End();
            return !isSpoken;
        }

        Hurry();
        return command.SkipRule == SkipRule.Hurries;
    }

    public void BeforeUpdate(Command running)
    {
        if (running is PlayCinematicCommand)
        {
            // Every frame of a cinematic offers the button; pressed, it hurries the cinematic behind the iris.
            if (IsOn)
                Hurry();
            else
                OfferButton(true);
        }
        else if (running.SkipRule == SkipRule.Stops && IsOn)
            End();
        else if (IsOn)
            Hurry();
    }

    /// <summary>Leaves skip mode, if it is on, and takes the button away.</summary>
    public void End()
    {
        if (isFadeInStarted)
        {
            UIHelper.FadeOutEffectMediator();
            Clock.TimeScale = 1f;
        }

        isFadeInStarted = ISequenceQuests.Current.SkipMode = false;
        OfferButton(false);
    }

    void Hurry()
    {
        if (!isFadeInStarted)
        {
            UIHelper.FadeInEffectMediator();
            // The lines that would have shown them are passed over.
            DialogCharacter.ClearQueuedAnimations();
        }
        // A command that hurries itself faster, as a cinematic may, keeps its own speed.
        (isFadeInStarted, Clock.TimeScale) = (true, float.Max(Clock.TimeScale, FastForwardSpeed));
    }
}
