namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Tells the interface to dim while a booster is being aimed.</summary>
public class BoosterMoodService : BaseService
{
    BoosterMoodSO? data;
    int gatherersIDSetter;
    bool spatulaIsActive;

    public event Action? OnDarkMoodSet;
    public event Action? OnLightMoodSet;

    public BoosterMoodSO Data => data ?? GetData();

    public BoosterMoodSO GetData() => data = ModelRegistry.Get<BoosterMoodModel>().BoosterMoodSo;

    /// <summary>Ids are never reused, so the fades of two gatherers never share one.</summary>
    public int AssignGatherersId() => ++gatherersIDSetter;

    public bool IsSpatulaActive() => spatulaIsActive;

    public void SetDarkMood()
    {
        spatulaIsActive = true;
        OnDarkMoodSet?.Invoke();
    }

    public void SetLightMood()
    {
        spatulaIsActive = false;
        OnLightMoodSet?.Invoke();
    }
}
