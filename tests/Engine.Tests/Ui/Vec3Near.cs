/*
 * Counts 3D vectors closer than 0.001 as equal, so hashes must match.
 */
using System.Numerics;

namespace Mossline.Engine.Tests.Ui;

sealed class Vec3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vector3 v) => 0;
}
