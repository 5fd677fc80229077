using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Events;

/// <summary>One pointer (the mouse or a finger) as the UI sees it; handed to every handler. Positions are screen pixels, bottom-left origin.</summary>
public sealed class PointerEvent
{
    /// <summary>-1 for the mouse, a finger's id otherwise.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public MouseButton Button { get; internal set; }
    public Vector2 Scroll { get; internal set; }
    public int ClickCount { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>The camera of the canvas under the pointer; null for overlays.</summary>
    public Camera? Camera { get; internal set; }

    public GameObject? Hovered { get; internal set; }
    public GameObject? Pressed { get; internal set; }

    /// <summary>The pointer in <paramref name="rect"/>'s local space.</summary>
    public bool ToLocal(RectTransform rect, out Vector2 local) => rect.ScreenToLocal(Position, CameraFor(rect), out local);

    private Camera? CameraFor(RectTransform rect) => rect.GameObject.GetComponentInParent<Canvas>(true)?.EventCamera ?? Camera;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Something that takes the keyboard while selected (text inputs); told when it loses the selection.</summary>
public interface ISelectable
{
    void OnSelect();
    void OnDeselect();
    void OnKeyboard(Keyboard keyboard);
}
