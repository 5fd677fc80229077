/*
 * Each frame turns the first touch, or the left mouse button when there is no touch, into down,
 * drag and up calls in screen coordinates. Down must come first, since it resets the start point
 * and isDragging that the other two rely on. Drag sets that flag once the threshold is passed and
 * moves the trail; up reads it to choose between hiding the trail and spawning a tap effect. Tap
 * effects are borrowed from the pool built in OnCreate, and a timed routine hands them back.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Particles;
using Orvo.Engine.Platform;
using Orvo.Engine.Pooling;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.Effects;

/// <summary>
/// Touch feedback over a screen: a short effect where the player taps (a press that ends without moving further than
/// <see cref="dragThreshold"/>), and a trail following the finger or the mouse while they drag. Tap effects come from a
/// pool, so taps make nothing new once it is warm; the one trail is made at the first drag and kept.
/// </summary>
public sealed class InteractiveScreenEffect : Component
{
    public Template? touchEffectTemplate { get; set; }
    public Template? trailEffectTemplate { get; set; }
    public float dragThreshold { get; set; } = 15f;

    /// <summary>Seconds before a tap effect goes back to the pool; 0 or below takes it from the effect.</summary>
    public float tapEffectDuration { get; set; }
    public int tapPoolDefaultCapacity { get; set; } = 10;
    public int tapPoolMaxSize { get; set; } = 20;

    public RectTransform? parentRect { get; private set; }
    public Canvas? parentCanvas { get; private set; }
    public Camera? uiCamera { get; private set; }
    public ObjectPool<GameObject>? touchEffectPool { get; private set; }
    public GameObject? trailInstance { get; private set; }
    public RectTransform? trailRect { get; private set; }
    public bool isDragging { get; private set; }
    public Vector2 startTouchPos { get; private set; }

    protected override void OnCreate()
    {
        parentRect = Transform as RectTransform;
        parentCanvas = GetComponentInParent<Canvas>();
        if (parentCanvas is null) Log.Warning("TouchTrailEffectController: No parent Canvas found. UI positioning may not work.");
        // Stays null unless the canvas is in camera mode, where a canvas without its own camera
        // uses the main one. PositionUIAt passes it on to convert screen points.
        uiCamera = parentCanvas is { Mode: CanvasMode.Camera } canvas ? canvas.Camera ?? Camera.Main : null;
        if (parentRect is null)
        {
            Log.Error($"{GameObject.Name}: tap effects cannot be pooled, the object has no UI rectangle.");
            return;
        }
        // The get and release actions switch the object on and off. Limits are clamped, so a
        // maximum of 0 becomes 1 and a negative capacity becomes 0.
        touchEffectPool = new ObjectPool<GameObject>(CreateTap, o => o.SetActive(true), o => o.SetActive(false), o => Destroy(o),
            maxSize: Math.Max(1, tapPoolMaxSize), initialCapacity: Math.Max(0, tapPoolDefaultCapacity));
    }

    private GameObject CreateTap()
    {
        // Relies on SpawnTapEffect having checked the template before it asks the pool for an
        // object.
        var o = touchEffectTemplate!.Instantiate(parentRect);
        o.SetActive(false);
        return o;
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        var touches = input.Touchscreen.Touches;
        if (touches.Count == 0)
        {
            var mouse = input.Mouse;
            // The order matters: a press and release within one frame still records its start
            // before the release is judged, and a drag on the press frame measures a distance of
            // zero.
            if (mouse.WasPressedThisFrame(MouseButton.Left)) OnPointerDown(mouse.Position);
            if (mouse.IsHeld(MouseButton.Left)) OnPointerDrag(mouse.Position);
            if (mouse.WasReleasedThisFrame(MouseButton.Left)) OnPointerUp(mouse.Position);
            return;
        }
        // Only the first finger counts.
        var touch = touches[0];
        switch (touch.Phase)
        {
            case TouchPhase.Began: OnPointerDown(touch.Position); break;
            case TouchPhase.Moved or TouchPhase.Stationary: OnPointerDrag(touch.Position); break;
            // A cancelled touch ends like a lifted one, so the trail does not stay on screen.
            case TouchPhase.Ended or TouchPhase.Cancelled: OnPointerUp(touch.Position); break;
        }
    }

    public void OnPointerDown(Vector2 screenPos)
    {
        isDragging = false;
        startTouchPos = screenPos;
    }

    public void OnPointerDrag(Vector2 screenPos)
    {
        if (!isDragging)
        {
            // Measured in a straight line from the start, not along the path: at the default, 15
            // is still a tap and 15.1 starts a drag. Once dragging, moving back to the start does
            // not make it a tap again.
            if (Vector2.Distance(startTouchPos, screenPos) <= dragThreshold) return;
            isDragging = true;
            // Without a trail template the drag still counts, so its release spawns no tap effect.
            if (trailInstance is null && trailEffectTemplate is not null)
            {
                trailInstance = trailEffectTemplate.Instantiate(parentRect);
                trailRect = trailInstance.Transform as RectTransform;
                if (trailRect is null) Log.Warning("The trail effect template has no UI rectangle.");
            }
            trailInstance?.SetActive(true);
        }
        else if (trailInstance is null) return;
        if (trailInstance is not null) PositionUIAt(trailInstance, screenPos);
    }

    public void OnPointerUp(Vector2 screenPos)
    {
        if (!isDragging)
        {
            SpawnTapEffect(screenPos);
            return;
        }
        trailInstance?.SetActive(false);
        isDragging = false;
    }

    public void PositionUIAt(GameObject effectObj, Vector2 screenPos)
    {
        if (parentRect is null) return;
        if (effectObj.Transform is not RectTransform rect)
        {
            Log.Warning("The effect template has no UI rectangle.");
            return;
        }
        if (!parentRect.ScreenToLocal(screenPos, uiCamera, out var local)) Log.Warning($"Failed to convert screen point {screenPos} to local UI point.");
        // The parent is set first because the anchored position is measured against it.
        rect.SetParent(parentRect, keepWorldPose: false);
        rect.AnchoredPosition = local;
    }

    public void SpawnTapEffect(Vector2 screenPos)
    {
        if (touchEffectPool is null || touchEffectTemplate is null) return;
        var o = touchEffectPool.Get();
        PositionUIAt(o, screenPos);
        // With no duration set, an emitter running 1 s whose particles live up to 0.5 s gives 1.5
        // s, so the last particles can finish. An effect without an emitter gets 0.5 s.
        var duration = tapEffectDuration > 0f ? tapEffectDuration
            : o.GetComponentInChildren<ParticleEmitter>() is { } particles ? particles.Settings.Duration + particles.Settings.Lifetime.Max : 0.5f;
        StartRoutine(ReleaseTapAfter(o, duration));
    }

    public IEnumerator ReleaseTapAfter(GameObject go, float delay)
    {
        // Counts game time, so a slowed or paused game keeps the effect out longer.
        yield return new Engine.Timing.WaitSeconds(delay, realTime: false);
        if (go.Exists) touchEffectPool?.Release(go);
    }
}
