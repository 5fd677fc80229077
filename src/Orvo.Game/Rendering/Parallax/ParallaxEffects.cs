using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Parallax;

/// <summary>The offsets of the layered parallax backgrounds: the middle one stays, those either side move against or with the input.</summary>
public static class ParallaxOffsets
{
    /// <summary>f(i) = (i + 1) x (i - floor(n / 2)) for object i of n.</summary>
    public static float Factor(int i, int n) => (i + 1) * (i - n / 2);

    public static void Apply(GameObject?[] objects, Vector3[] origins, float dx, float dy)
    {
        for (var i = 0; i < objects.Length && i < origins.Length; i++)
            if (objects[i] is { } o) o.Transform.Position = origins[i] + new Vector3(dx * Factor(i, objects.Length), dy * Factor(i, objects.Length), 0f);
    }

    public static Vector3[] Record(GameObject?[] objects) => [.. objects.Select(o => o?.Transform.Position ?? Vector3.Zero)];
}

/// <summary>Layers from the farthest to the nearest that shift with the pointer, on the physics step.</summary>
public sealed class MouseParalaxEffect : Component
{
    public GameObject?[] ParalaxObjects { get; set; } = [];
    public float MouseSpeedX { get; set; } = 1f;
    public float MouseSpeedY { get; set; } = 0.2f;
    public Vector3[] OriginalPositions { get; private set; } = [];

    protected override void Start()
    {
        InputSystem.Current.Cursor.LockMode = CursorLockMode.Confined;
        OriginalPositions = ParallaxOffsets.Record(ParalaxObjects);
    }

    protected override void FixedUpdate()
    {
        var screen = World.System<GraphicsWorld>().ScreenSize;
        var p = InputSystem.Current.Mouse.Position;
        var dx = MouseSpeedX * (p.X - MathF.Floor(screen.X / 2f)) / screen.X;
        var dy = MouseSpeedY * (p.Y - MathF.Floor(screen.Y / 2f)) / screen.Y;
        ParallaxOffsets.Apply(ParalaxObjects, OriginalPositions, dx, dy);
    }
}

/// <summary>
/// The same layers driven by the mouse (a desktop always has one, so a touch's movement never drives them here), plus
/// the device's rotation rate where it has a gyroscope; relative to the recorded start, so the layers come back when
/// the input stops.
/// </summary>
public sealed class ParallaxEffectController : Component
{
    public GameObject?[] ParalaxObjects { get; set; } = [];
    public float MouseSpeedX { get; set; } = 1f;
    public float MouseSpeedY { get; set; } = 0.2f;
    public Vector3[] OriginalPositions { get; private set; } = [];
    public bool isGyroAvailable { get; private set; }
    public Vector3 gyroRotation { get; private set; }

    protected override void Start()
    {
        InputSystem.Current.Cursor.LockMode = CursorLockMode.Confined;
        OriginalPositions = ParallaxOffsets.Record(ParalaxObjects);
        // TODO: a desktop has no gyroscope to switch on; a device that had one would set this and feed gyroRotation.
        isGyroAvailable = false;
    }

    protected override void FixedUpdate()
    {
        var screen = World.System<GraphicsWorld>().ScreenSize;
        var p = InputSystem.Current.Mouse.Position;
        var dx = MouseSpeedX * (p.X - MathF.Floor(screen.X / 2f)) / screen.X;
        var dy = MouseSpeedY * (p.Y - MathF.Floor(screen.Y / 2f)) / screen.Y;
        if (isGyroAvailable)
        {
            dx += gyroRotation.X * MouseSpeedX;
            dy += gyroRotation.Y * MouseSpeedY;
        }
        ParallaxOffsets.Apply(ParalaxObjects, OriginalPositions, dx, dy);
    }
}

/// <summary>One layer of the UI parallax and how far it follows the input.</summary>
public sealed class ParallaxItem
{
    public Engine.Ui.RectTransform? image { get; set; }
    public float parallaxSpeed { get; set; }
}

/// <summary>
/// UI layers that follow the pointer: each item's anchored position is its start plus the pointer's place on the
/// canvas (from -1 to 1 each way from the middle) times its speed. A desktop has no tilt sensor, so the pointer leads.
/// </summary>
public sealed class Parallax : Component
{
    public Engine.Ui.RectTransform? canvasRectTransform { get; set; }
    public List<ParallaxItem> items { get; } = [];
    public List<Vector2> initialPositions { get; } = [];
    public bool useGyroInput { get; private set; }

    protected override void Start()
    {
        initialPositions.Clear();
        foreach (var item in items) initialPositions.Add(item.image?.AnchoredPosition ?? Vector2.Zero);
    }

    protected override void Update()
    {
        if (canvasRectTransform is null) return;
        var input = PointerInput(canvasRectTransform, InputSystem.Current.Mouse.Position);
        for (var i = 0; i < items.Count && i < initialPositions.Count; i++)
            if (items[i].image is { } image) image.AnchoredPosition = initialPositions[i] + input * items[i].parallaxSpeed;
    }

    /// <summary>The pointer on the canvas, from its middle, in halves of its width and height, each within -1..1.</summary>
    public static Vector2 PointerInput(Engine.Ui.RectTransform canvas, Vector2 screen)
    {
        canvas.ScreenToLocal(screen, null, out var local);
        var half = canvas.Rect.Size / 2f;
        return new Vector2(Math.Clamp(local.X / MathF.Max(half.X, 1e-3f), -1f, 1f), Math.Clamp(local.Y / MathF.Max(half.Y, 1e-3f), -1f, 1f));
    }

    /// <summary>A tilt sensor's reading for the screen's orientation, doubled and kept within -1..1.</summary>
    public static Vector2 TiltInput(Vector2 acceleration, ScreenOrientation orientation)
    {
        var (x, y) = (acceleration.X, acceleration.Y);
        var v = orientation switch
        {
            ScreenOrientation.PortraitUpsideDown => new Vector2(-x, -y),
            ScreenOrientation.LandscapeLeft => new Vector2(y, -x),
            ScreenOrientation.LandscapeRight => new Vector2(-y, x),
            _ => new Vector2(x, y),
        };
        return Vector2.Clamp(v * 2f, -Vector2.One, Vector2.One);
    }
}

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>
/// Drag the scene's layers about with the mouse: each layer below this object, the nearer (by world z) the farther,
/// eases towards the dragged target, which stays within <see cref="movementBounds"/>.
/// </summary>
public sealed class ParallaxController : Component
{
    public Transform[] layers { get; private set; } = [];
    public float mouseSensitivity { get; set; } = 0.1f;
    public float smoothSpeed { get; set; } = 5f;
    public Vector2 movementBounds { get; set; } = new(3f, 2f);
    public Vector2 targetPosition { get; private set; }
    public Vector2 previousMousePosition { get; private set; }
    public bool isDragging { get; private set; }

    protected override void Start()
    {
        var below = new List<Transform>();
        void Walk(Transform t)
        {
            foreach (var child in t.Children)
            {
                if (child.GameObject.ActiveInHierarchy) below.Add(child);
                Walk(child);
            }
        }
        Walk(Transform);
        // A stable sort: equal depths keep the hierarchy's order.
        layers = [.. below.OrderBy(t => t.Position.Z)];
        targetPosition = Vector2.Zero;
    }

    protected override void Update()
    {
        var mouse = InputSystem.Current.Mouse;
        var delta = Vector2.Zero;
        if (mouse.WasPressedThisFrame(MouseButton.Left))
        {
            isDragging = true;
            previousMousePosition = mouse.Position;
        }
        else if (mouse.IsHeld(MouseButton.Left) && isDragging)
        {
            delta = -(mouse.Position - previousMousePosition) * mouseSensitivity;
            previousMousePosition = mouse.Position;
        }
        else if (mouse.WasReleasedThisFrame(MouseButton.Left)) isDragging = false;
        targetPosition = Vector2.Clamp(targetPosition + delta, -movementBounds, movementBounds);
        var t = Math.Clamp(smoothSpeed * Engine.Timing.Time.DeltaTime, 0f, 1f);
        for (var i = 0; i < layers.Length; i++)
        {
            var goal = targetPosition * ((i + 1) * 0.1f);
            var p = layers[i].Position;
            layers[i].Position = new Vector3(p.X + (goal.X - p.X) * t, p.Y + (goal.Y - p.Y) * t, p.Z);
        }
    }
}
