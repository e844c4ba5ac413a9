/*
 * Compares vectors by the distance between them, so errors on every axis share one tolerance.
 */
using System.Numerics;

namespace Vostrel.Desktop.Tests.World;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
