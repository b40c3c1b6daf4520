/*
 * Animates the iris by changing the size of its rectangle frame by frame. FireFade starts wide and
 * shrinks, FireUnfade starts at zero and grows, and OnFrame carries either on until its limit is
 * passed, then rests in NoFade. Scene changes trigger the opening, which on the map waits until
 * the game reports it is ready.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The iris that opens on the map or a level, and that story scenes close and open again.</summary>
public partial class FadeInOutEffectMediator : Behaviour
{
    const float FADE_SPEED = 3500f;
    const float MAX_WIDTH = 4000f;
    const float MIN_WIDTH = 0f;

    RectNode effect = null!;
    RectNode raycastShield = null!;
    FadeMode fadeMode;

    public enum FadeMode
    {
        None,
        Fade,
        Unfade,
        NoFade,
    }

    /// <summary>Raised with true as the iris begins to open, so that the music can follow.</summary>
    public static event GenericAction<bool>? OnFadeEffectSoundToEmit
    {
        add => SceneFade.SoundToEmit += value;
        remove => SceneFade.SoundToEmit -= value;
    }

    public void FireFade() => Start(FadeMode.Fade, MAX_WIDTH);

    public void FireUnfade()
    {
        // Leaves the event so that one wait gives one opening; this does nothing when the call
        // came straight from a scene change.
        GameManager.OnOutgameReady -= FireUnfade;
        SceneFade.SoundToEmit?.Invoke(true);
        raycastShield.SetActive(true);
        Start(FadeMode.Unfade, MIN_WIDTH);
    }

    protected override void OnCreated() => Stage.ActiveSceneChanged += OnActiveSceneChanged;

    protected override void OnDestroyed()
    {
        // Both events can outlive this node and would otherwise go on calling it.
        Stage.ActiveSceneChanged -= OnActiveSceneChanged;
        GameManager.OnOutgameReady -= FireUnfade;
    }

    protected override void OnFrame()
    {
        if (fadeMode is not (FadeMode.Fade or FadeMode.Unfade))
            return;

        var closing = fadeMode == FadeMode.Fade;
        var width = effect.SizeDelta.X;
        if (closing ? width >= MIN_WIDTH : width < MAX_WIDTH)
        {
            // At 3500 units a second, the full 4000 takes about 1.14 seconds.
            effect.SizeDelta = new Vector2(width + (closing ? -FADE_SPEED : FADE_SPEED) * Clock.DeltaTime);
            return;
        }

        fadeMode = FadeMode.NoFade;
        // After closing, shield and iris stay on, so the screen remains covered until FireUnfade;
        // after opening, both go off.
        raycastShield.SetActive(closing);
        effect.SetActive(closing);
    }

    void Start(FadeMode mode, float width)
    {
        fadeMode = mode;
        effect.SizeDelta = new Vector2(width);
        effect.SetActive(true);
    }

    void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (next.Name == SRScenes.Ingame.Name || next.Name == SRScenes.MapScene.Name && GameManager.OutgameReady)
            FireUnfade();
        else if (next.Name == SRScenes.MapScene.Name)
            GameManager.OnOutgameReady += FireUnfade;
    }
}
