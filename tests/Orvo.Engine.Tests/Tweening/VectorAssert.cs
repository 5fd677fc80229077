/*
 * Checks that two vectors agree by their straight-line distance, so the tolerance bounds the
 * combined error of the three components.
 */
using System.Numerics;

namespace Orvo.Engine.Tests;

public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
