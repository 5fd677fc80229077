namespace Orvo.Engine.Ui.Layout;

public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public Padding(float horizontal, float vertical) : this(horizontal, horizontal, vertical, vertical) { }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The inset at the start of an axis: left for x, top for y.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
