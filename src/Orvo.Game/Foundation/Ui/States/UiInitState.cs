using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>A list of objects and the active state each should start in.</summary>
public sealed class UiInitState : Component
{
    public sealed class UiObject
    {
        public bool uiState;
        public GameObject? objects;
    }

    public List<UiObject?> ObjectList = [];

    public void SetInitUIState()
    {
        foreach (var entry in ObjectList)
            if (entry is not null) entry.objects?.SetActive(entry.uiState);
    }
}
