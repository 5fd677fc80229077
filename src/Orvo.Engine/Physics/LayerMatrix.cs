namespace Orvo.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; all pairs do until told otherwise. Symmetric.</summary>
public sealed class LayerMatrix
{
    private readonly int[] _rows = new int[32];

    public LayerMatrix() => Array.Fill(_rows, ~0);

    public void Ignore(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }
        else
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
    }

    public bool Collides(int a, int b) => (_rows[a] & (1 << b)) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskOf(int layer) => _rows[layer];

    private static void Check(int layer)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
    }
}
