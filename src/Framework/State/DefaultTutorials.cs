// The full name is the record's save key.
namespace Quillon.Core.Service.State;

public class DefaultTutorials : PersistableStateHandler, ITutorials
{
    public virtual bool HasCompleted(string tutorialName) => GetValue(tutorialName, false);

    public virtual void MarkCompleted(string tutorialName) => SetValue(tutorialName, true);

    public virtual void Reset()
    {
        // Clearing the dictionary bypasses SetValue, so the save and the notification must be
        // asked for here, or the completed names would return.
        state.Clear();
        SaveAndNotifyListenersCallback(this);
    }
}
