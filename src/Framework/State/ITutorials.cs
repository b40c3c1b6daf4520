/*
 * Records by name which tutorials are completed, until Reset forgets them all.
 */
namespace Copperpot.Framework;

public interface ITutorials
{
    bool HasCompleted(string tutorialName);

    void MarkCompleted(string tutorialName);

    void Reset();
}
