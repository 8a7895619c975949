/*
 * Treats vectors less than 0.001 apart as equal, hence the constant hash.
 */
using System.Numerics;

namespace Mossline.Engine.Tests.Ui;

sealed class Vec2Near : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vector2 v) => 0;
}
