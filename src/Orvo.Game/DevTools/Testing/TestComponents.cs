/*
 * Small helpers for trying out effects, animations, projectiles, layouts and inventory by hand,
 * followed by a few plain data types. The components are independent of one another and share no
 * state. None of them overrides a start or update step, so work begins when a public method is
 * called or a pointer event arrives. The arithmetic of the wheel, the preview grid and the layout
 * counts sits in static methods that depend only on their arguments.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Particle;

namespace Orvo.Game.DevTools.Testing;

/// <summary>Writes the default inventory to the log, one owned item a line.</summary>
public sealed class TestInventory : Component
{
    public void CheckItem()
    {
        // A missing manager or inventory gives an empty loop and no output, while an item whose
        // definition is not found is still logged, with an empty name.
        foreach (var item in InventoryManager.Instance?.GetDefaultInventory()?.Contents ?? [])
            Log.Info((InventoryManager.Instance?.GetItemSO(item.itemId)?.name ?? "") + ", Quantity: " + item.Quantity);
    }
}

/// <summary>A wheel turned by dragging around it.</summary>
public sealed class Rotator : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? wheel;
    public Vector2 startDragPosition;
    public bool dragging;
    public float rotationSpeed = 0.1f;

    public void OnPointerDown(PointerEvent e)
    {
        startDragPosition = e.Position;
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        // Moves count only between a press and its release, so a drag that began elsewhere does
        // not turn the wheel.
        if (!dragging) return;
        // The angle is that of the pointer's movement since the last event, measured against
        // straight up; the wheel's own position plays no part.
        var angle = SignedAngleFromUp(e.Position - startDragPosition);
        Log.Info(angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // rotationSpeed is the share of the angle applied per event: a move straight right
        // measures -90 degrees, which at 0.1 turns the wheel by +9 degrees about Z.
        if (wheel.Exists) wheel.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * rotationSpeed * MathF.PI / 180f);
        // Moving the start point along makes the next event measure only its own step instead of
        // the whole drag.
        startDragPosition = e.Position;
    }

    public void OnPointerUp(PointerEvent e) => dragging = false;

    /// <summary>Degrees from straight up to <paramref name="v"/>, counter-clockwise positive; 0 for a vanishing move.</summary>
    public static float SignedAngleFromUp(Vector2 v)
    {
        if (v.Length() < 1e-15f) return 0f;
        // Swapping the usual arguments and negating X puts zero at straight up: (-1, 0) gives 90
        // and (1, 0) gives -90.
        return MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI;
    }
}

/// <summary>Plays a unit's effect once, or a hundred times with a pause after each.</summary>
public sealed class TestPlayParticle : Component
{
    public float delay;
    public string vfxId = "";
    public bool play100;
    public UnitParticleSystem? vfxSystem;

    public void SpawnParticle()
    {
        // Looked up afresh on each call, replacing whatever the field held; without such a
        // component nothing plays.
        vfxSystem = GetComponent<UnitParticleSystem>();
        if (play100) World.Routines.Start(PlayHundred(), GameObject);
        else vfxSystem?.PlayVfx(vfxId);
    }

    private IEnumerator PlayHundred()
    {
        for (var i = 0; i < 100; i++)
        {
            vfxSystem?.PlayVfx(vfxId);
            // The pause follows each play, the last included, so a delay of 0.5 makes the run last
            // about 50 seconds.
            yield return Wait.Seconds(delay);
        }
    }
}

/// <summary>A grid of copies of one model, each playing one clip without its events, labelled with the clip's name.</summary>
public sealed class AnimationPreview : Component
{
    public Template? model;
    public Template<Label>? label;
    public Transform? container;
    public float spacing = 2.5f;
    public int forcedColumns;
    public List<AnimationClip?> entries = [];

    /// <summary>
    /// A forced count below 1 means automatic, the nearest square that holds all entries: 10
    /// entries give a root of about 3.16, hence 4 columns.
    /// </summary>
    public static int ColumnsFor(int count, int forced) => forced >= 1 ? forced : (int)MathF.Ceiling(MathF.Sqrt(count));

    public void Spawn()
    {
        // Leaving on an empty list also keeps the column count at 1 or more, which the remainder
        // and division below rely on.
        if (model is null || entries.Count == 0) return;
        container ??= Transform;
        // Clears the previous grid first, so repeated calls replace the figures instead of
        // stacking them.
        Clear();
        var columns = ColumnsFor(entries.Count, forcedColumns);
        for (var i = 0; i < entries.Count; i++)
        {
            // An empty entry still uses up its index and so leaves a gap in the grid.
            if (entries[i] is not { } clip) continue;
            var copy = clip.Copy(withEvents: false);
            var figure = model.Instantiate(container);
            // Integer division picks the row: with 4 columns and a spacing of 2.5, entry 5 lands
            // in column 1, row 1, at an offset of (2.5, 0, 2.5).
            figure.Transform.Position = container.Position + new Vector3(spacing * (i % columns), 0f, spacing * (i / columns));
            figure.Transform.Rotation = Quaternion.Identity;
            var animator = figure.GetComponent<Animator>() ?? figure.AddComponent<Animator>();
            animator.ApplyRootMotion = false;
            animator.Play(copy);
            if (label is null) continue;
            var text = label.Instantiate(figure.Transform);
            text.Text = copy.Name;
            text.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.6f);
        }
    }

    /// <summary>
    /// Removes every child of the container, whether Spawn made it or not, so the container should
    /// hold nothing that must survive.
    /// </summary>
    public void Clear()
    {
        var parent = container ?? Transform;
        // Going from the last child to the first keeps the remaining indexes valid should the list
        // shrink during the loop.
        for (var i = parent.Children.Count - 1; i >= 0; i--) World.Destroy(parent.Children[i].GameObject);
    }
}

/// <summary>Scales a figure while its head keeps its size.</summary>
public sealed class TestSliderKepala : Component
{
    public Transform? head;
    public float scaleFactor = 1f;

    public void OnScaleChanged()
    {
        Transform.LocalScale = new Vector3(scaleFactor);
        // The inverse scale cancels the parent's: at a factor of 2 the head gets 0.5. This holds
        // for a head beneath this transform with no other scaling in between.
        if (head is not null) head.LocalScale = new Vector3(1f / scaleFactor);
    }
}

/// <summary>Fires the projectile template from a point with a little random spread and speed.</summary>
public sealed class TestProjectileLauncher : Component
{
    public Transform? spawnPoint;
    public Template<UnitProjectile>? projectile;
    public int LayerMask;
    public DamageRequest damageRequest;
    public float randomSpreadAngle = 5f, minForce = 10f, maxForce = 20f;

    public void LaunchProjectile()
    {
        if (spawnPoint is null || projectile is null) return;
        var random = World.Random;
        // Pitch and yaw are drawn separately, each within the spread in degrees either way, and
        // converted to radians below.
        var pitch = random.Range(-randomSpreadAngle, randomSpreadAngle);
        var yaw = random.Range(-randomSpreadAngle, randomSpreadAngle);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        var shot = projectile.Instantiate();
        shot.Transform.Position = spawnPoint.Position;
        shot.Transform.Rotation = rotation;
        // The layer mask and damage are handed over before the launch, so the shot has them when
        // it sets off.
        shot.Setup(LayerMask, damageRequest);
        shot.Launch(Vector3.Transform(spawnPoint.Forward, rotation), random.Range(minForce, maxForce));
    }
}

/// <summary>Writes a grid layout's counts to the log: the rows and columns it makes of its children.</summary>
public sealed class DebugGridLayoutGroup : Component
{
    /// <summary>
    /// With a fixed side the other is rounded up: 7 children in 3 columns need 3 rows. Otherwise
    /// the child count is ignored and the area decides; one spacing is added because the last cell
    /// needs no gap after it, so width 320, cell 100 and spacing 10 give 330 / 110 = 3 columns.
    /// </summary>
    public static (int Columns, int Rows) Counts(GridConstraint constraint, int n, int children, Vector2 size, Vector2 cell, Vector2 spacing) => constraint switch
    {
        GridConstraint.FixedRows => ((int)MathF.Ceiling(children / (float)n), n),
        GridConstraint.FixedColumns => (n, (int)MathF.Ceiling(children / (float)n)),
        _ => ((int)MathF.Floor((size.X + spacing.X) / (cell.X + spacing.X)), (int)MathF.Floor((size.Y + spacing.Y) / (cell.Y + spacing.Y))),
    };

    public void DebugGridProperties()
    {
        if (GetComponent<GridLayout>() is not { } grid)
        {
            Log.Warning("No grid layout found on " + GameObject.Name);
            return;
        }
        // The cast requires this object to have a RectTransform and throws otherwise.
        var size = ((RectTransform)Transform).Rect.Size;
        var (columns, rows) = Counts(grid.Constraint, grid.ConstraintCount, Transform.Children.Count, size, grid.CellSize, grid.Spacing);
        Log.Info($"[Grid Counts Debug] {GameObject.Name}\n" + $"- Parent Size: {size}\n" + $"- Cell Size: {grid.CellSize}\n" + $"- Spacing: {grid.Spacing}\n"
            + $"- Constraint: {grid.Constraint}\n" + $"- Constraint Count: {grid.ConstraintCount}\n" + $"- Columns: {columns}\n" + $"- Rows: {rows}");
    }
}

public enum UnitType { Hero = 0, Reru = 1, Enemy = 2, Boss = 3 }

/// <summary>A unit's authored pieces gathered in tabs, for people to find; nothing in the game reads it.</summary>
public sealed class UnitContainer
{
    public sealed record Entry(string tabName, object? source);

    public string unitId = "";
    public UnitType type;
    public List<Entry> sources = [];

    public string UnitId => unitId;
    public UnitType Type => type;
    /// <summary>
    /// Exposes the same list through a read-only type, so later changes to sources show here.
    /// </summary>
    public IReadOnlyList<Entry> Sources => sources;
}

/// <summary>One line of a build's checklist.</summary>
public sealed class BuildChecklist(string detail)
{
    /// <summary>
    /// The right-hand side is the constructor's parameter; the field is a separate copy of the
    /// reference and can be reassigned.
    /// </summary>
    public string detail = detail;
    public bool check;
}

/// <summary>A stand-in that marks a stats test scene.</summary>
public sealed class TestStats : Component;
