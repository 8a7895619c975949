/*
 * Fills each chunk's Ambient and LampShares, either by casting rays (Bake) or by a quick formula
 * without them (Estimate). Bake goes through BakeChunk, which asks Occlusion and then Share for
 * every vertex and lamp. Shares are keyed by the lamp's index in geometry.Lamps. A lamp's Colour
 * and Level are not read, so they can change without a new bake, while moving a lamp or changing
 * its range, direction, extent or focus needs one.
 */
using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Precomputes, per vertex, ambient occlusion and each lamp's soft-shadowed share with a little faked
/// bounce. Switching or flickering a lamp then only re-sums these shares.
/// </summary>
sealed class LightBaker(StaticGeometry geometry, Vector3 ambientColour)
{
    const int OcclusionRays = 32;
    const float OcclusionReach = 0.7f;
    const int ShadowSamples = 8;
    /// <summary>
    /// Rays start this far off the surface, so that the occluder behind it does not block them at
    /// once.
    /// </summary>
    const float SurfaceLift = 0.015f;
    const float SmallestShare = 1e-4f;
    const float BounceStrength = 0.045f;

    /// <summary>
    /// Used both for occlusion rays and, every fourth one, for sample points on a lamp.
    /// </summary>
    static readonly Vector3[] SphereDirections = Enumerable
        .Range(0, OcclusionRays)
        .Select(i =>
        {
            // A Fibonacci spiral spreads the directions evenly without clumps.
            float y = 1 - (i + 0.5f) / (OcclusionRays / 2f);
            float radius = MathF.Sqrt(MathF.Max(0, 1 - y * y));
            float angle = i * 2.39996f;
            return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
        })
        .ToArray();

    /// <summary>
    /// Built together with the baker, so all occluders should be in place before it is created.
    /// </summary>
    readonly OcclusionTree tree = new(geometry.Occluders);

    /// <summary>Bakes on up to <paramref name="threads"/> cores (all by default).</summary>
    public void Bake(int threads = -1)
    {
        var lamps = geometry.Lamps;
        // Each chunk is written by one task only, while the lamps and the tree are just read, so
        // no locks are needed. A limit of -1 means none.
        Parallel.ForEach(
            geometry.Chunks,
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            chunk => BakeChunk(chunk, lamps)
        );
    }

    /// <summary>
    /// A quick stand-in for <see cref="Bake"/>: each lamp's falloff and facing without shadows or
    /// occlusion, good enough to show at once while the real bake runs.
    /// </summary>
    public void Estimate()
    {
        // Leaves the vertices untouched, so the key LightCache takes from them stays the same
        // after an estimate.
        var lamps = geometry.Lamps;
        Parallel.ForEach(
            geometry.Chunks,
            chunk =>
            {
                int count = chunk.Vertices.Count;
                chunk.Ambient = Enumerable.Repeat(ambientColour * 0.8f, count).ToArray();
                chunk.LampShares.Clear();
                if (chunk.Material.IsEmissive())
                    return;
                for (int l = 0; l < lamps.Count; l++)
                {
                    var lamp = lamps[l];
                    float[]? shares = null;
                    for (int i = 0; i < count; i++)
                    {
                        var vertex = chunk.Vertices[i];
                        var toLamp = lamp.Position - vertex.Position;
                        float squared = toLamp.LengthSquared();
                        // Falls from 1 at the lamp to 0 at its range; beyond that the vertex is
                        // skipped.
                        float falloff = 1 - squared / (lamp.Range * lamp.Range);
                        if (falloff <= 0)
                            continue;
                        var unit = toLamp / MathF.Sqrt(squared);
                        float facing = Vector3.Dot(vertex.Normal, unit);
                        float beam = lamp.Direction == Vector3.Zero ? 1 : -Vector3.Dot(lamp.Direction, unit);
                        if (facing <= 0 || beam <= 0)
                            continue;
                        // Made at the first lit vertex, so a lamp that reaches nothing in the
                        // chunk takes no entry.
                        shares ??= chunk.LampShares[l] = new float[count];
                        // At distance 2 from a lamp of range 6, squarely faced, falloff is 0.89
                        // and the share 0.7 / 4.2 * 0.79 = 0.13. The 0.2 keeps it bounded close
                        // up.
                        shares[i] =
                            0.7f
                            * facing
                            * MathF.Pow(beam, lamp.Focus)
                            / (squared + 0.2f)
                            * falloff
                            * falloff;
                    }
                }
            }
        );
    }

    void BakeChunk(GeometryChunk chunk, List<Lamp> lamps)
    {
        int count = chunk.Vertices.Count;
        chunk.Ambient = new Vector3[count];
        chunk.LampShares.Clear();
        if (chunk.Material.IsEmissive())
            return;
        for (int i = 0; i < count; i++)
        {
            var vertex = chunk.Vertices[i];
            var point = vertex.Position + vertex.Normal * SurfaceLift;
            float occlusion = Occlusion(point, vertex.Normal);
            vertex.TintAndOcclusion.W = occlusion;
            // The vertex is a copied struct, so it must be stored back.
            chunk.Vertices[i] = vertex;
            chunk.Ambient[i] = ambientColour * occlusion;
            for (int l = 0; l < lamps.Count; l++)
            {
                float share = Share(lamps[l], point, vertex.Normal, occlusion);
                if (share <= SmallestShare)
                    continue;
                if (!chunk.LampShares.TryGetValue(l, out var shares))
                {
                    shares = new float[count];
                    chunk.LampShares[l] = shares;
                }
                // Corners also lose some lamp light: an occlusion of 0.08 leaves a factor of 0.59.
                shares[i] = share * (0.55f + 0.45f * occlusion);
            }
        }
    }

    float Occlusion(Vector3 point, Vector3 normal)
    {
        int open = 0;
        // As the normal's weight exceeds 1, the sum never vanishes or points below the surface,
        // and rays crowd towards the normal.
        foreach (var direction in SphereDirections)
            if (!tree.Blocks(point, Vector3.Normalize(normal * 1.05f + direction) * OcclusionReach))
                open++;
        float openness = open / (float)OcclusionRays;
        // Squaring darkens part-covered points, and the floor of 0.08 keeps corners from going
        // black: half the rays open gives 0.08 + 0.92 * 0.25 = 0.31.
        return 0.08f + 0.92f * openness * openness;
    }

    float Share(Lamp lamp, Vector3 point, Vector3 normal, float occlusion)
    {
        float squaredDistance = Vector3.DistanceSquared(point, lamp.Position);
        float falloff = 1 - squaredDistance / (lamp.Range * lamp.Range);
        if (falloff <= 0)
            return 0;
        falloff *= falloff;
        float direct = 0;
        for (int k = 0; k < ShadowSamples; k++)
        {
            // Picks directions 1, 5, up to 29 and spreads them over the lamp's extent. A point
            // that sees only some of these samples lies in the soft edge of a shadow.
            var toSample =
                lamp.Position
                + lamp.Extent * SphereDirections[k * OcclusionRays / ShadowSamples + 1] * 1.3f
                - point;
            float squared = toSample.LengthSquared();
            var unit = toSample / MathF.Sqrt(squared);
            float facing = Vector3.Dot(normal, unit);
            float beam = lamp.Direction == Vector3.Zero ? 1 : -Vector3.Dot(lamp.Direction, unit);
            if (facing > 0 && beam > 0 && !tree.Blocks(point, toSample))
                direct += facing * MathF.Pow(beam, lamp.Focus) / (squared + 0.2f);
        }
        // Light thrown back by the lit floor and walls near the lamp; only where that patch is in view,
        // so that it does not leak through walls into the next room.
        var bouncePoint = lamp.Position + lamp.Direction * 0.9f;
        // Facing is not tested, so surfaces turned away from the lamp still get a little light.
        float bounce = tree.Blocks(point, bouncePoint - point)
            ? 0
            : BounceStrength * occlusion / (1 + Vector3.DistanceSquared(point, bouncePoint) * 0.4f);
        // Blocked samples count as zero in the average, and the squared falloff brings both parts
        // smoothly to nothing at the range.
        return (direct / ShadowSamples + bounce) * falloff;
    }
}
