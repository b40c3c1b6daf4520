namespace Copperpot.Host;

/// <summary>A behaviour that plays clips on its node. All advance together, after the frame hooks and the tweens.</summary>
public abstract class AnimatedBehaviour : Behaviour
{
    [NotCopied]
    bool isListed;

    [NotCopied]
    bool needsFirstStep;

    public float Speed { get; set; } = 1f;

    public bool UsesUnscaledTime { get; set; }

    /// <summary>Advances by hand, as with 0 to show at once what was just asked for.</summary>
    public abstract void Step(float seconds);

    protected internal override void OnEnabled()
    {
        if (!isListed)
            Engine.Current.Service<Runner>().Playing.Add(this);
        isListed = needsFirstStep = true;
    }

    sealed class Runner : EngineService
    {
        public List<AnimatedBehaviour> Playing { get; } = [];

        protected internal override int Order => -40;

        protected internal override void Run(FramePhase phase)
        {
            if (phase is not (FramePhase.AfterFrame or FramePhase.AfterLate))
                return;

            // What was switched on too late for its step still takes its first pose before it is drawn.
            var isCatchUp = phase == FramePhase.AfterLate;
            for (var i = 0; i < Playing.Count; i++)
            {
                var item = Playing[i];
                if (!item.IsActiveAndEnabled || isCatchUp && !item.needsFirstStep)
                    continue;

                item.needsFirstStep = false;
                item.Call(
                    isCatchUp
                        ? static self => ((AnimatedBehaviour)self).Step(0f)
                        : static self => ((AnimatedBehaviour)self).StepFrame()
                );
            }
            Playing.RemoveAll(item => !(item.isListed = item.IsActiveAndEnabled));
        }
    }

    void StepFrame() => Step(Speed * (UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime));
}
