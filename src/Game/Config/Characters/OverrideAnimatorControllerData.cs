/*
 * Builds a copy of an animation controller in which named clips are replaced. GetOverrideClips
 * pairs the controller's clips with their replacements, GetOverrideController loads those, and the
 * future gets its value once the last load has answered.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

/// <summary>Clips that stand in for some of a character's own.</summary>
public partial class OverrideAnimatorControllerData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public OverrideAnimatorParameter[] overrideParameters = [];

    /// <summary>
    /// Keeps the order of the given clips and leaves out those without a match. When two parameters
    /// name the same clip, the first present one wins.
    /// </summary>
    public List<(Clip Original, WeakReference Override)> GetOverrideClips(IEnumerable<Clip> clips) =>
        [
            .. from clip in clips
            let match = overrideParameters
                .Present()
                .FirstOrDefault(parameter => parameter.originalClipName == clip.Name)
            where match is not null
            select (clip, match.overrideClip),
        ];

    /// <summary>A clip whose replacement cannot be loaded stays as it is.</summary>
    public Future<StateMachine> GetOverrideController(StateMachine sourceController)
    {
        var result = new Future<StateMachine>();
        var pairs = GetOverrideClips(sourceController.Clips);
        var overrides = new Dictionary<string, Clip>();
        // Set to the full count before any load starts; counting up in the loop would let a load
        // that answers at once finish too early.
        var loading = pairs.Count;
        // With no pairs no callback will ever run, so the future must be completed here or its
        // waiters would hang.
        if (loading == 0)
            Finish();

        foreach (var (original, reference) in pairs)
        {
            ServiceLocator
                .AssetService.Load<Clip>(reference)
                .WithValue(clip =>
                {
                    // Keyed by clip name, so clips that share a name share one entry, and the last
                    // answer stays.
                    overrides[original.Name] = clip ?? original;
                    if (--loading == 0)
                        Finish();
                });
        }
        return result;

        void Finish()
        {
            var controller = sourceController.WithOverrides(overrides);
            // Record id "a" and source "b" give "a|b".
            controller.Name = $"{id}|{sourceController.Name}";
            result.Value = controller;
        }
    }

    public partial class OverrideAnimatorParameter
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string originalClipName = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [RequiredField, AssetReference(typeof(Clip))]
        public WeakReference overrideClip = new();
    }
}
