/*
 * Keeps one pointer of a dialogue bubble active, the one closest on screen to the speaker. Each
 * LateUpdate projects the target through the main camera, measures the distance to every pointer
 * and switches the others off.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Story.Dialogue;

/// <summary>Name and text in a bubble whose pointer, of several around it, is the one nearest the speaker on screen.</summary>
public sealed class DialogueUIBubble : DialogueUI
{
    public Transform? targetObject;
    public Image? bubbleBackground;
    public GameObject[] pointerPoints = [];

    public override bool IsWorldSpace => false;

    protected override void LateUpdate()
    {
        // An assigned targetObject wins over the trigger's pivot.
        var target = targetObject ?? trigger?.Pivot;
        if (target is null || !target.Exists || Camera.Main is not { } camera || pointerPoints.Length == 0) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        // A destroyed pointer keeps its slot at float.MaxValue, so indices still match
        // pointerPoints and a living pointer wins over it.
        var distances = new float[pointerPoints.Length];
        for (var i = 0; i < pointerPoints.Length; i++)
            distances[i] = pointerPoints[i].Exists ? Vector3.Distance(screen, ScreenOf(pointerPoints[i].Transform)) : float.MaxValue;
        var nearest = GetIndexOfMinValue(distances);
        for (var i = 0; i < pointerPoints.Length; i++)
            if (pointerPoints[i].Exists) pointerPoints[i].SetActive(i == nearest);
    }

    // A pointer's place in screen pixels, bottom-left origin, with no depth.
    private static Vector3 ScreenOf(Transform t)
    {
        if (t is not Engine.Ui.RectTransform rect) return t.Position;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, so (0, 0) and (100, 40) give (50, 20).
        var centre = (corners[0] + corners[2]) * 0.5f;
        return centre with { Z = 0f };
    }

    public static int GetIndexOfMinValue(float[] array)
    {
        // Returns 0 for an empty array too, so callers must check the length before indexing.
        if (array.Length < 2) return 0;
        var best = 0;
        // The strict comparison keeps the first of equal values: { 5, 3, 3 } gives 1.
        for (var i = 1; i < array.Length; i++)
            if (array[i] < array[best]) best = i;
        return best;
    }
}
