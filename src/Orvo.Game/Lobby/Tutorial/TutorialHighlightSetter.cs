/*
 * Shows one highlight frame at a time and fits it to a target's centre and size. Targets come
 * either directly from a set or, for children made at run time, by index under a parent when the
 * move is asked for. Both move methods hide all frames, remember the chosen pair and leave the
 * placing to UpdateHighlightPosition. PlaceBeside works from the remembered highlight, so a move
 * has to come before it.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Lobby.Tutorial;

public sealed record TutorialSequenceSet(RectTransform? highlightUI, RectTransform? targetUIs);

public sealed record TutorialSpawnedSet(RectTransform? parent, int childIndex, RectTransform? highlightUI);

/// <summary>Moves a highlight frame over a target rectangle of the screen.</summary>
public sealed class TutorialHighlightSetter : Component
{
    public Canvas? targetCanvas, highlightCanvas;
    public TutorialSequenceSet[] tutorSequenceSets = [];
    public TutorialSpawnedSet[] spawnedSequenceSets = [];
    public RectTransform? currentTarget, currentHighlight;

    protected override void Start() => DisableAllHighlight();

    public void DisableAllHighlight()
    {
        foreach (var set in tutorSequenceSets) set.highlightUI?.GameObject.SetActive(false);
        foreach (var set in spawnedSequenceSets) set.highlightUI?.GameObject.SetActive(false);
    }

    public void MoveHighlightToTarget(int index)
    {
        // Hiding comes before the index check, so an index out of range leaves no frame visible.
        DisableAllHighlight();
        if (index < 0 || index >= tutorSequenceSets.Length) return;
        var set = tutorSequenceSets[index];
        set.highlightUI?.GameObject.SetActive(true);
        (currentHighlight, currentTarget) = (set.highlightUI, set.targetUIs);
        UpdateHighlightPosition(set.highlightUI, set.targetUIs);
    }

    public void MoveHighlightToTargetSpawned(int index)
    {
        DisableAllHighlight();
        if (index < 0 || index >= spawnedSequenceSets.Length) return;
        var set = spawnedSequenceSets[index];
        if (set.parent is not { } parent || set.childIndex < 0 || set.childIndex >= parent.ChildCount) return;
        // A child whose transform is no RectTransform gives null here; its highlight is then shown
        // but keeps its old place and size.
        var target = parent.GetChild(set.childIndex) as RectTransform;
        set.highlightUI?.GameObject.SetActive(true);
        (currentHighlight, currentTarget) = (set.highlightUI, target);
        UpdateHighlightPosition(set.highlightUI, target);
    }

    /// <summary>
    /// Puts a hint beside the highlight on its canvas: its right edge <paramref name="gap"/> short of the highlight's
    /// left, level with it, so the hint never lies over the buttons above or below the target.
    /// </summary>
    public void PlaceBeside(RectTransform hint, float gap)
    {
        if (currentHighlight is not { } ring) return;
        hint.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(1f, 0.5f));
        var centre = ring.LocalPosition;
        // The pivot terms find the ring's left edge and middle height wherever its pivot lies. A
        // ring at (100, 50), sized 80 by 40 with a centred pivot and a gap of 10, gives x = 100 -
        // 40 - 10 = 50 and y = 50; with its pivot at the bottom, y = 50 + 20 = 70.
        hint.LocalPosition = new Vector3(centre.X - ring.SizeDelta.X * ring.Pivot.X - gap, centre.Y + ring.SizeDelta.Y * (0.5f - ring.Pivot.Y), 0f);
    }

    private void UpdateHighlightPosition(RectTransform? highlight, RectTransform? target)
    {
        if (highlight is null || target is null || targetCanvas is null || highlightCanvas is null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        // The midpoint of two opposite corners is the centre whatever the target's pivot: (100,
        // 200) and (300, 260) give (200, 230).
        var screen = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        if (!highlightCanvas.Rect.ScreenToLocal(screen, null, out var local)) return;
        highlight.LocalPosition = new Vector3(local.X, local.Y, 0f);
        highlight.SizeDelta = target.Rect.Size;
    }
}
