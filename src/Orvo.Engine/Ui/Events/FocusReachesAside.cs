using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Events;

/// <summary>The ways a push of the pad's focus can go.</summary>
[Flags]
public enum FocusDirections { None = 0, Up = 1, Down = 2, Left = 4, Right = 8 }

/// <summary>
/// Marks a control, or a group of them (a tab row), whose pushes in <see cref="Directions"/> go to the nearest control
/// lying that way, however far to the side, instead of the best one in the usual narrow cone: a tab row under a header
/// whose buttons stand off towards one end. Unmarked controls keep the narrow rule (see <see cref="UiNavigation"/>).
/// </summary>
public sealed class FocusReachesAside : Component
{
    public FocusDirections Directions { get; set; } = FocusDirections.Up;

    internal static bool Covers(GameObject control, System.Numerics.Vector2 direction)
    {
        var way = direction.Y > 0 ? FocusDirections.Up : direction.Y < 0 ? FocusDirections.Down : direction.X < 0 ? FocusDirections.Left : FocusDirections.Right;
        for (var t = control.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusReachesAside>() is { IsActiveAndEnabled: true } mark && (mark.Directions & way) != 0) return true;
        return false;
    }
}
