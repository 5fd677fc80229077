/*
 * Start pushes the first configured panel, and later pushes and pops keep only the top of UIStack
 * switched on. Panels outside the stack are not touched.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>A stack of panels: the top one shows, the ones below hide.</summary>
public sealed class UIStackManager : Component
{
    public GameObject?[] panels = [];
    public readonly Stack<GameObject> UIStack = new();

    protected override void Start()
    {
        if (panels.Length > 0) PushPanel(panels[0]);
    }

    public void PushPanel(GameObject? panel)
    {
        if (panel is null)
        {
            Log.Warning("Tried to push a null panel onto the stack.");
            return;
        }
        // The covered panel stays on the stack, so PopPanel can show it again.
        if (UIStack.Count > 0) UIStack.Peek().SetActive(false);
        UIStack.Push(panel);
        panel.SetActive(true);
    }

    public void PopPanel()
    {
        if (UIStack.Count == 0)
        {
            Log.Warning("No panels to pop from the stack.");
            return;
        }
        UIStack.Pop().SetActive(false);
        if (UIStack.Count > 0) UIStack.Peek().SetActive(true);
    }

    /// <summary>
    /// Unlike repeated PopPanel calls, this never switches an uncovered panel on along the way.
    /// </summary>
    public void ClearStack()
    {
        while (UIStack.Count > 0) UIStack.Pop().SetActive(false);
    }
}
