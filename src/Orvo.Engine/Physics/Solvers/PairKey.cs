namespace Orvo.Engine.Physics.Solvers;

internal static class PairKey
{
    /// <summary>One key for a pair whichever way round it is given.</summary>
    public static long Of(Collider a, Collider b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }
}
