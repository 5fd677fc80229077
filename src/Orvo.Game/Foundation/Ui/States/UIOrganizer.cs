/*
 * Enabling opens the default entry through OpenContent, which walks the whole list, hides what
 * does not match and announces the match. An index that matches no entry hides them all and raises
 * no event.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>Shows one of its contents at a time, its default again whenever it is enabled.</summary>
public sealed class UIOrganizer : Component
{
    public event Action<int>? OnOpenContent;
    public UIOrganizer? parentOfThis;
    public List<GameObject?>? childrenOfThis = [];
    public int defaultIndex;

    public IReadOnlyList<GameObject?> Children => childrenOfThis ?? [];

    protected override void OnEnable()
    {
        var count = childrenOfThis?.Count ?? 0;
        // The lowered value is stored: 5 with 3 entries becomes 2, and an empty list gives -1,
        // which opens nothing.
        if (defaultIndex >= count) defaultIndex = count - 1;
        OpenContent(defaultIndex);
    }

    public void OpenContent(int contentIndex)
    {
        if (childrenOfThis is null)
        {
            Log.Error("Something wrong on UIOrganizer");
            return;
        }
        for (var i = 0; i < childrenOfThis.Count; i++)
        {
            if (i != contentIndex)
            {
                childrenOfThis[i]?.SetActive(false);
                continue;
            }
            // Listeners run before the object is switched on and before later entries are hidden.
            OnOpenContent?.Invoke(contentIndex);
            childrenOfThis[i]?.SetActive(true);
        }
    }

    public void OpenOnStart() => OpenContent(defaultIndex);
}
