using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

/// <summary>A piece of a decoration that comes and goes with it, at once or with a flourish.</summary>
public interface IAnimationController
{
    void PlayShow();
    void PlayHide();
    void Show();
    void Hide();
    bool ShowHideAnimationIsPlaying();
    void PlayCustomAnimation(string animationKey);
}

public abstract class MapAnimationController : Behaviour, IAnimationController
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float showAnimationDuration = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float hideAnimationDuration = 1f;

    float playsUntil;

    public virtual void PlayShow() => Show();

    public virtual void PlayHide() => Hide();

    public void Show() => Switch(true);

    public void Hide() => Switch(false);

    public bool ShowHideAnimationIsPlaying() => Clock.UnscaledTime < playsUntil;

    /// <summary>The animator that plays the template's own animations by name.</summary>
    protected virtual Animator? CustomAnimator => GetInChildren<Animator>(includeInactive: true);

    public virtual void PlayCustomAnimation(string animationKey)
    {
        if (CustomAnimator is not { } animator)
            return;

        if (!animator.HasParameter(animationKey))
            HostLog.Error(
                $"MapObjectAnimationController: Animation key doesn't exist: '{animationKey}', GameObject: '{Node.Name}'"
            );
        animator.SetTrigger(animationKey);
    }

    protected abstract void Switch(bool shown);

    protected void PlayFor(float seconds) => playsUntil = Clock.UnscaledTime + seconds;
}

public class GameObjectActivationAnimationController : MapAnimationController
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Node> versions = [];

    protected override void Switch(bool shown) => versions.ForEach(version => version.SetActive(shown));
}

public class TrellisAnimatorAnimatorController : MapAnimationController
{
    public const string Appear = "appear";
    public const string Disappear = "disappear";

    /// <summary>A little bounce, as when a scene makes much of a decoration.</summary>
    public const string Jiggle = "jiggle";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Node> options = [];

    // The trellis drives the animator beside it; one deeper in its options belongs to what it shows.
    protected override Animator? CustomAnimator => Get<Animator>();

    public override void PlayShow()
    {
        Show();
        Get<Animator>()?.SetTrigger(Appear);
        PlayFor(showAnimationDuration);
    }

    /// <summary>Only a shown option plays its way out; one already gone stays as it is.</summary>
    public override void PlayHide()
    {
        if (!options.Exists(option => option.ActiveSelf))
            return;
        Get<Animator>()?.SetTrigger(Disappear);
        PlayFor(hideAnimationDuration);
    }

    protected override void Switch(bool shown) => options.ForEach(option => option.SetActive(shown));
}

public class ParticleSystemsAnimationController : MapAnimationController
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ParticleEmitter> particleSystems = [];

    public override void PlayShow()
    {
        Show();
        PlayFor(showAnimationDuration);
    }

    public override void PlayHide()
    {
        Hide();
        PlayFor(hideAnimationDuration);
    }

    public override void PlayCustomAnimation(string animationKey) =>
        HostLog.Error("ParticleSystemsAnimationController does not have custom animation support");

    protected override void Switch(bool shown) =>
        particleSystems.ForEach(shown ? system => system.Play() : system => system.Stop());
}
