using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui;

/// <summary>Questions about what is on screen: what a point would hit, what a player can read and where to click it.</summary>
public sealed partial class UiSystem
{
    /// <summary>The topmost graphic under a screen point that takes pointers, and the camera of its canvas.</summary>
    public GameObject? RaycastTop(Vector2 screen, out Camera? camera)
    {
        var canvases = CanvasesInDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if ((canvas.GetComponent<UiRaycaster>() ?? canvas.RootCanvas.GetComponent<UiRaycaster>()) is not { Enabled: true }) continue;
            camera = canvas.EventCamera;
            if (canvas.RootCanvas.Mode != CanvasMode.Overlay && camera is null) continue;
            if (_traversal.HitTop(canvas, screen, camera) is { } hit) return hit.GameObject;
        }
        camera = null;
        return null;
    }

    /// <summary>Every graphic under a screen point that takes pointers, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screen)
    {
        var results = new List<Graphic>();
        var canvases = CanvasesInDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if ((canvas.GetComponent<UiRaycaster>() ?? canvas.RootCanvas.GetComponent<UiRaycaster>()) is not { Enabled: true }) continue;
            _traversal.HitAll(canvas, screen, canvas.EventCamera, results);
        }
        return results;
    }

    /// <summary>Every label on screen with the screen box of its text, in drawing order: what a player can read.</summary>
    public List<(Text.Label Label, Rect Screen)> VisibleLabels()
    {
        var results = new List<(Text.Label, Rect)>();
        var canvases = CanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var camera = canvas.EventCamera;
            if (canvas.RootCanvas.Mode != CanvasMode.Overlay && camera is null) continue;
            UiTraversal.Labels(canvas.Transform, canvas.IsRoot ? 1f : canvas.InheritedAlpha, null, camera, results, canvas);
        }
        return results;
    }

    /// <summary>
    /// Where a player would click to press the text: the centre of the topmost visible label whose text (markup removed)
    /// contains <paramref name="text"/>, provided a pointer there would reach that label's control and not something above it.
    /// </summary>
    public bool TryFindText(string text, out Vector2 screen)
    {
        var labels = VisibleLabels();
        for (var i = labels.Count - 1; i >= 0; i--)
        {
            var (label, box) = labels[i];
            if (!label.PlainText.Contains(text, StringComparison.Ordinal)) continue;
            screen = box.Center;
            var hit = RaycastTop(screen, out _);
            if (hit is null || hit.Transform.IsChildOf(label.Transform) || label.Transform.IsChildOf(hit.Transform)) return true;
        }
        screen = default;
        return false;
    }
}
