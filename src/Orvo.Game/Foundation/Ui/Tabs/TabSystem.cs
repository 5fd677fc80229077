/*
 * SelectTab is the one way to switch: it checks the index, raises OnTabClicked, deactivates the
 * former entry and activates the new one. currentActive and currentActiveIndex record the outcome.
 * Entries that were never selected are not touched, so their content must start out hidden.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Foundation.Ui.Tabs;

/// <summary>Switches custom-button tabs, each with its content and an optional enter clip; bad indexes are logged and change nothing.</summary>
public sealed class TabSystem : Component
{
    public sealed class TabMainComponent
    {
        public QuenCustomButton? tabButton;
        public GameObject? tabContent;
        public ClipPlayer? enterAnimation;

        public void Activate()
        {
            tabButton?.SetSelected(true);
            tabContent?.SetActive(true);
            // The player is started only when it has a default clip to play.
            if (enterAnimation is { DefaultClip: not null }) enterAnimation.Play();
        }

        public void Deactivate()
        {
            tabButton?.SetSelected(false);
            tabContent?.SetActive(false);
        }
    }

    public TabMainComponent?[] tabMainComponents = [];
    public int initialActiveIndex;
    public bool initializeActiveOnStart = true;
    public bool cannotReselectActiveButton;
    public TabMainComponent? currentActive;
    public int currentActiveIndex = -1;

    public DesignerEvent<int> OnTabClicked { get; } = new();

    protected override void Start()
    {
        if (initializeActiveOnStart && IsValidIndex(initialActiveIndex)) SelectTab(initialActiveIndex);
    }

    protected override void OnDisable()
    {
        // Forgetting the index lets the same tab be selected again after the object returns.
        // currentActive is kept, so the next selection still deactivates the former entry.
        if (cannotReselectActiveButton) currentActiveIndex = -1;
    }

    public int GetActiveIndex() => currentActiveIndex;

    public bool IsValidIndex(int index)
    {
        // The pattern fails for a null array as well as an empty one.
        if (tabMainComponents is not { Length: > 0 })
        {
            Log.Error("TabMainComponents array is null or empty.");
            return false;
        }
        if (index < 0 || index >= tabMainComponents.Length)
        {
            Log.Error(string.Format("Tab index {0} is out of range.", index));
            return false;
        }
        return true;
    }

    public void SelectTab(int index)
    {
        // Stands before the range check, so clicking the open tab again ends here without a log.
        if (cannotReselectActiveButton && index == currentActiveIndex) return;
        if (!IsValidIndex(index)) return;
        if (tabMainComponents[index] is not { } tab)
        {
            Log.Error(string.Format("TabMainComponent at index {0} is null.", index));
            return;
        }
        // A listener that asks for the active index here still gets the former one.
        OnTabClicked.Invoke(index);
        // When reselecting is allowed, the same entry is switched off and on again, which replays
        // its enter clip.
        currentActive?.Deactivate();
        tab.Activate();
        currentActive = tab;
        currentActiveIndex = index;
    }
}
