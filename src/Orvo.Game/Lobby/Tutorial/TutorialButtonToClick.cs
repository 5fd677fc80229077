using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Tutorial;

/// <summary>A button named by hand, with the step's event.</summary>
public sealed record ManualButtonEntry(Button? targetButton, DesignerEvent onTutorialClick);

/// <summary>A button made at run time: the child at an index of a parent, with the step's event.</summary>
public sealed record SpawnedButtonEntry(Transform? parent, int childIndex, DesignerEvent onTutorialClick);

/// <summary>
/// Makes the player press one button: a blocker over the screen and a live copy of the button above it. Pressing the
/// copy presses the real button, runs the step's event and takes the copy and the blocker away.
/// </summary>
public sealed class TutorialButtonToClick : Component
{
    public Canvas? targetCanvas;
    public Canvas? highlightCanvas;
    public GameObject? blocker;
    public List<ManualButtonEntry> targetButtons = [];
    public List<SpawnedButtonEntry> spawnedButtonEntries = [];
    public GameObject? currentClone;

    public void ButtonToClick(int index)
    {
        ClearButtonToClick();
        if (index < 0 || index >= targetButtons.Count)
        {
            Log.Warning($"Invalid index {index}");
            return;
        }
        if (targetButtons[index].targetButton is not { } target)
        {
            Log.Warning($"Manual entry {index} has no targetButton assigned.");
            return;
        }
        CloneAndHighlightButton(target, targetButtons[index].onTutorialClick);
    }

    public void ButtonToClickBySpawnedIndex(int selectedEntryIndex)
    {
        if (selectedEntryIndex < 0 || selectedEntryIndex >= spawnedButtonEntries.Count)
        {
            Log.Warning($"Invalid spawned entry index {selectedEntryIndex}");
            return;
        }
        var entry = spawnedButtonEntries[selectedEntryIndex];
        if (entry.parent is not { } parent)
        {
            Log.Warning($"Spawned entry {selectedEntryIndex} has no parent assigned!");
            return;
        }
        if (entry.childIndex < 0 || entry.childIndex >= parent.ChildCount)
        {
            Log.Warning($"Invalid child index {entry.childIndex} for parent {parent.GameObject.Name}");
            return;
        }
        if (parent.GetChild(entry.childIndex).GameObject.GetComponent<Button>() is not { } button)
        {
            Log.Warning($"Child at index {entry.childIndex} under {parent.GameObject.Name} has no Button component!");
            return;
        }
        CloneAndHighlightButton(button, entry.onTutorialClick);
    }

    private void CloneAndHighlightButton(Button targetButton, DesignerEvent? tutorialEvent)
    {
        if (currentClone.Exists) Destroy(currentClone);
        blocker?.SetActive(true);
        if (highlightCanvas is null) return;
        var copy = Likeness(targetButton, highlightCanvas.Transform);
        currentClone = copy;
        var source = (RectTransform)targetButton.Transform;
        var rect = (RectTransform)copy.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        source.GetWorldCorners(corners);
        var screen = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        if (highlightCanvas.Rect.ScreenToLocal(screen, null, out var local))
        {
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
            rect.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }
        rect.LocalScale = source.LocalScale;
        rect.SizeDelta = source.Rect.Size;
        LayoutRebuilder.ForceRebuild(rect);
        // The copy carries none of the real button's listeners, authored or added at run time: one press, one action.
        var button = copy.GetComponent<Button>()!;
        button.Clicked.Clear();
        button.Clicked.AddListener(() =>
        {
            targetButton.Clicked.Invoke();
            tutorialEvent?.Invoke();
            ClearButtonToClick();
        });
    }

    // Objects are never cloned by reflection: the copy is drawn again from what the button shows, its surface and
    // its labels, so it looks the same and presses as one.
    private static GameObject Likeness(Button target, Transform parent)
    {
        var copy = GameObject.Create<RectTransform>(target.GameObject.Name + " (tutorial)", parent);
        if (target.GetComponent<Engine.Ui.Drawing.Image>() is { } surface)
        {
            var image = copy.AddComponent<Engine.Ui.Drawing.Image>();
            (image.Sprite, image.Color, image.Type) = (surface.Sprite, surface.Color, surface.Type);
        }
        foreach (var text in target.GetComponentsInChildren<Engine.Ui.Text.Label>())
        {
            var node = GameObject.Create<RectTransform>("Label", copy.Transform);
            ((RectTransform)node.Transform).Stretch(0, 0, 0, 0);
            var label = node.AddComponent<Engine.Ui.Text.Label>();
            (label.Text, label.FontSize, label.Bold, label.Color, label.Align, label.Wrap) = (text.Text, text.FontSize, text.Bold, text.Color, text.Align, text.Wrap);
            label.RaycastTarget = false;
        }
        copy.AddComponent<Button>();
        return copy;
    }

    public void ClearButtonToClick()
    {
        if (currentClone.Exists) Destroy(currentClone);
        currentClone = null;
        blocker?.SetActive(false);
    }
}
