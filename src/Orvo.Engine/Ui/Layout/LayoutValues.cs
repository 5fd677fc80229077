using System.Numerics;

namespace Orvo.Engine.Ui.Layout;

/// <summary>What a rectangle needs and wants on each axis (x = 0, y = 1), worked out by the layout pass.</summary>
internal struct LayoutValues
{
    public Vector2 Min;
    public Vector2 Preferred;
    public Vector2 Flexible;

    public readonly float MinOf(int axis) => axis == 0 ? Min.X : Min.Y;
    public readonly float PreferredOf(int axis) => axis == 0 ? Preferred.X : Preferred.Y;
    public readonly float FlexibleOf(int axis) => axis == 0 ? Flexible.X : Flexible.Y;

    public void Set(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { Min.X = min; Preferred.X = MathF.Max(min, preferred); Flexible.X = flexible; }
        else { Min.Y = min; Preferred.Y = MathF.Max(min, preferred); Flexible.Y = flexible; }
    }
}

/// <summary>A component that says how big its rectangle would like to be (text, images, layout groups).</summary>
public interface ILayoutSource
{
    /// <summary>Raises the values for one axis; children's values are already known.</summary>
    void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible);
}

/// <summary>A component that sets sizes: its own rectangle's (fitters) or its children's (groups).</summary>
public interface ILayoutController
{
    /// <summary>Sets sizes on one axis; fitters on a rectangle run before its group.</summary>
    void SetLayout(int axis);
}
