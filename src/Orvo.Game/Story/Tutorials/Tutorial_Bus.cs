/*
 * Forwards tutorial requests to whatever TutorialManager.Instance holds at call time and keeps no
 * queue of its own, so a request made while there is no manager is lost. The configured route logs
 * a warning when it cannot forward; the two that take an argument stay silent.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Story.Tutorials;

/// <summary>A designer hook: scene events and timelines ask for a pack by id or by reference.</summary>
public sealed class Tutorial_Bus : Component
{
    public string packId = "";
    public TutorialDatapackSO? pack;
    public DesignerEvent OnFinish { get; } = new();
    public bool forceShow;

    public void EnqueueConfiguredTutorial()
    {
        if (TutorialManager.Instance is not { } manager)
        {
            Log.Warning("[Tutorial_Bus] No TutorialManager found in scene.");
            return;
        }
        // A set pack wins and packId is then not read. OnFinish is handed over only on this
        // configured route; the others pass null.
        if (pack is not null) manager.EnqueueTutorial(pack, forceShow, OnFinish);
        else if (string.IsNullOrEmpty(packId)) Log.Warning("[Tutorial_Bus] No pack or packId configured.");
        else manager.EnqueueTutorial(packId, forceShow, OnFinish);
    }

    public void EnqueueById(string id) => TutorialManager.Instance?.EnqueueTutorial(id, forceShow, null);

    public void EnqueueBySO(TutorialDatapackSO? so)
    {
        if (so is not null) TutorialManager.Instance?.EnqueueTutorial(so, forceShow, null);
    }
}
