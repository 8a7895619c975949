/*
 * Turns requests for simple shapes into vertices and triangles in a StaticGeometry. Each shape
 * method works out its points in the current local frame, picks a chunk by place, material and
 * layers, and hands Grid a callback that adds one vertex through Vertex. The frame, Layers and
 * GlowsWithLamp are read at the moment a shape is built, so they must be set before the call and
 * do not change what already stands. Box and Plane also record axis-aligned occluders, and Lamp
 * records lights; LightBaker later reads both, so building comes before baking.
 */
using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Builds static surfaces from bevelled boxes, tubes, ellipsoids, quads and planes, tessellated finely
/// enough (about a third of a metre, floors finer) that per-vertex light shows soft pools and
/// shadows. Shapes are placed relative to a stack of local frames (<see cref="At"/>).
/// </summary>
sealed class GeometryKit(StaticGeometry geometry)
{
    /// <summary>
    /// The target spacing of vertices: Segments divides a length by it, so a smaller value gives
    /// finer light and more vertices in nearly all shapes.
    /// </summary>
    public const float Step = 0.33f;
    /// <summary>
    /// Multiplies a floor's length before Segments divides it, so floor vertices lie about 0.33 /
    /// 1.8 = 0.18 apart.
    /// </summary>
    const float FloorDensity = 1.8f;
    /// <summary>
    /// Below 1, so ceilings are coarser than walls: about 0.33 / 0.7 = 0.47 between vertices.
    /// </summary>
    const float CeilingDensity = 0.7f;
    const float DefaultBevel = 0.008f;

    /// <summary>
    /// Takes local points to world space. System.Numerics multiplies row vectors, so in a product
    /// the leftmost matrix acts first.
    /// </summary>
    Matrix4x4 frame = Matrix4x4.Identity;

    public StaticGeometry Geometry { get; } = geometry;

    /// <summary>While set, glowing quads built are the light of this lamp and dim with it.</summary>
    public int GlowsWithLamp { get; set; } = -1;

    /// <summary>The camera layers given to what is built next.</summary>
    public uint Layers { get; set; } = 1;

    /// <summary>
    /// Holds the frame to go back to, not the one it opened. Nested scopes must therefore be
    /// disposed innermost first, as using statements do; a scope that is never disposed leaves its
    /// frame in force for whatever is built next.
    /// </summary>
    public readonly struct FrameScope(GeometryKit kit, Matrix4x4 previous) : IDisposable
    {
        public void Dispose() => kit.frame = previous;
    }

    /// <summary>Builds relative to a point on the floor turned by a yaw (and optional roll), until disposed.</summary>
    public FrameScope At(float x, float z, float yaw = 0, float y = 0, float roll = 0)
    {
        var previous = frame;
        // The point is turned first, then moved, then put through the enclosing frame, so a nested
        // At is relative to the outer one. Swapping the first two factors would swing the offset
        // round the origin.
        frame = Matrix4x4.CreateFromYawPitchRoll(yaw, 0, roll) * Matrix4x4.CreateTranslation(x, y, z) * frame;
        return new FrameScope(this, previous);
    }

    /// <summary>
    /// Rounds up but forgives a fifth of a segment: a length of 1 gives 3.03 - 0.2 = 2.83, so 3
    /// cells rather than 4. Zero and short lengths still give one cell, which Grid needs because it
    /// divides by the count.
    /// </summary>
    static int Segments(float length) => Math.Max(1, (int)MathF.Ceiling(length / Step - 0.2f));

    static Vector3 Axis(int axis) =>
        axis switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };

    static float Get(Vector3 v, int axis) =>
        axis == 0 ? v.X
        : axis == 1 ? v.Y
        : v.Z;

    /// <summary>
    /// Drops the coordinate along the face's axis and uses the other two as texture coordinates.
    /// Since they come from position and not from the piece, a pattern runs on unbroken across
    /// neighbouring pieces of one surface.
    /// </summary>
    static Vector2 ProjectedUv(Vector3 point, int axis, MaterialKind material)
    {
        var uv = axis switch
        {
            1 => new Vector2(point.X, point.Z),
            0 => new Vector2(point.Z, point.Y),
            _ => new Vector2(point.X, point.Y),
        };
        return uv * material.UvScale();
    }

    /// <summary>
    /// Normalizes here, so callers may pass a normal of any length except zero, which would become
    /// NaN. The 1 in the last component means fully open until LightBaker writes the real occlusion
    /// there.
    /// </summary>
    static uint Vertex(GeometryChunk chunk, Vector3 position, Vector3 normal, Vector2 uv, Vector3 tint) =>
        chunk.Add(
            new StaticVertex
            {
                Position = position,
                Normal = Vector3.Normalize(normal),
                Uv = uv,
                TintAndOcclusion = new Vector4(tint, 1),
            }
        );

    /// <summary>A (columns+1) x (rows+1) grid of vertices from a function of (u, v) in 0..1, as triangles.</summary>
    static void Grid(GeometryChunk chunk, int columns, int rows, Func<float, float, uint> vertexAt)
    {
        // Triangles are indexed from this count, and the callback's return value is ignored. So
        // vertexAt must add exactly one vertex to this same chunk on each call, or the indices
        // point at the wrong vertices.
        uint start = (uint)chunk.Vertices.Count;
        for (int row = 0; row <= rows; row++)
        for (int column = 0; column <= columns; column++)
            vertexAt(column / (float)columns, row / (float)rows);
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            // Here a is the cell's first corner and b the one a row further on. With 2 columns,
            // the cell at row 1, column 0 has a = start + 3 and b = start + 6, as each row holds 3
            // vertices.
            uint a = start + (uint)(row * (columns + 1) + column);
            uint b = a + (uint)columns + 1;
            chunk.Triangle(a, a + 1, b + 1);
            chunk.Triangle(a, b + 1, b);
        }
    }

    /// <summary>
    /// A box with bevelled edges that catch the light. Boxes that block light are added to the
    /// occluders and to the flashlight's shadow proxy.
    /// </summary>
    public void Box(
        MaterialKind material,
        Vector3 centre,
        Vector3 size,
        Vector3 tint,
        float bevel = DefaultBevel,
        float yaw = 0,
        float pitch = 0,
        float roll = 0,
        bool blocksLight = true
    )
    {
        // The box turns about its own centre, is moved there, and only then goes through the
        // current frame.
        var transform =
            Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, roll) * Matrix4x4.CreateTranslation(centre) * frame;
        var half = size / 2;
        // Keeps the bevel under the smallest half-size so that inner stays positive. A board 0.01
        // thick has a half of 0.005, so the default 0.008 shrinks to 0.0045 and a thin flat face
        // remains.
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.9f);
        var inner = half - new Vector3(bevel);
        // The whole box goes into the chunk chosen by its centre, however far it reaches.
        var chunk = Geometry.ChunkAt(material, transform.Translation, Layers);
        // Added to the unturned local point, so the texture turns with the box, while boxes in
        // different places show different parts of the pattern.
        var uvOrigin = centre + frame.Translation;

        uint Corner(Vector3 local, Vector3 normal, int axis) =>
            Vertex(
                chunk,
                Vector3.Transform(local, transform),
                Vector3.TransformNormal(normal, transform),
                ProjectedUv(local + uvOrigin, axis, material),
                tint
            );

        for (int a = 0; a < 3; a++)
        {
            // The other two axes follow in cyclic order, so a = 1 gives u = 2 and v = 0. The bevel
            // strips below rely on this order to meet each edge once.
            int u = (a + 1) % 3;
            int v = (a + 2) % 3;
            foreach (int sign in (int[])[-1, 1])
            {
                var faceOut = Axis(a) * sign;
                // The flat part of the face: full half-size outward but only the inner size along
                // u and v, which leaves room for the bevels. The 2 * i - 1 maps 0..1 to -1..1.
                Grid(
                    chunk,
                    Segments(Get(size, u)),
                    Segments(Get(size, v)),
                    (i, j) =>
                        Corner(
                            faceOut * Get(half, a)
                                + Axis(u) * Get(inner, u) * (2 * i - 1)
                                + Axis(v) * Get(inner, v) * (2 * j - 1),
                            faceOut,
                            a
                        )
                );
                // Each face makes strips only along its two u edges. Its v edges are the u edges
                // of the faces on axis v, so 3 axes, 2 signs and 2 sides give the 12 edges once
                // each. The normal goes from this face's to the neighbour's across the strip,
                // which rounds the shading.
                if (bevel > 0)
                    foreach (int side in (int[])[-1, 1])
                        Grid(
                            chunk,
                            Segments(Get(size, v)),
                            1,
                            (i, j) =>
                                Corner(
                                    Axis(v) * Get(inner, v) * (2 * i - 1)
                                        + faceOut * (j == 0 ? Get(half, a) : Get(inner, a))
                                        + Axis(u) * side * (j == 0 ? Get(inner, u) : Get(half, u)),
                                    j == 0 ? faceOut : Axis(u) * side,
                                    a
                                )
                        );
                if (blocksLight)
                    AddProxyFace(transform, half, a, u, v, sign);
            }
        }

        // Starts inside out, so the first corner replaces both bounds.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            // Bits 0, 1 and 2 of k choose the sign on x, y and z: k = 5 gives (1, -1, 1).
            var corner = new Vector3((k & 1) * 2 - 1, (k & 2) - 1, (k & 4) / 2 - 1);
            if (bevel > 0)
            {
                // Fills the gap where three bevel strips meet. Each vertex lies on one outer face
                // and takes that face's normal; all three project along axis 0 so that the texture
                // is not torn within the triangle.
                uint c0 = Corner(inner * corner + Axis(0) * corner * bevel, Axis(0) * corner, 0);
                uint c1 = Corner(inner * corner + Axis(1) * corner * bevel, Axis(1) * corner, 0);
                uint c2 = Corner(inner * corner + Axis(2) * corner * bevel, Axis(2) * corner, 0);
                chunk.Triangle(c0, c1, c2);
            }
            var world = Vector3.Transform(half * corner, transform);
            low = Vector3.Min(low, world);
            high = Vector3.Max(high, world);
        }
        // A turned thin box has a far larger bounding box than itself; such a one would block
        // light that passes it, so it stays out of the occluders.
        var extent = high - low;
        // A 2 x 2 x 0.1 panel has volume 0.4. Unturned, its bounds match it and it is added; yawed
        // by 45 degrees, they grow to about 1.48 x 2 x 1.48 = 4.4, over the limit of 1.6, and it
        // is left out. Its shadow proxy faces are added either way.
        if (blocksLight && extent.X * extent.Y * extent.Z < size.X * size.Y * size.Z * 4)
            Geometry.Occluders.Add((low, high));
    }

    /// <summary>
    /// Adds one undivided cell at the full half-size, without bevels. Texture coordinates and tint
    /// are filled with plain values.
    /// </summary>
    void AddProxyFace(Matrix4x4 transform, Vector3 half, int a, int u, int v, int sign)
    {
        var proxy = Geometry.ShadowProxyAt(transform.Translation);
        var faceOut = Axis(a) * sign;
        Grid(
            proxy,
            1,
            1,
            (i, j) =>
                Vertex(
                    proxy,
                    Vector3.Transform(
                        faceOut * Get(half, a)
                            + Axis(u) * Get(half, u) * (2 * i - 1)
                            + Axis(v) * Get(half, v) * (2 * j - 1),
                        transform
                    ),
                    Vector3.TransformNormal(faceOut, transform),
                    default,
                    Vector3.One
                )
        );
    }

    /// <summary>A tapering tube from a to b; <paramref name="cap"/> closes the b end.</summary>
    public void Tube(
        MaterialKind material,
        Vector3 a,
        Vector3 b,
        float radiusA,
        float radiusB,
        Vector3 tint,
        int sides = 8,
        bool cap = false,
        bool castsShadow = true
    )
    {
        // Both ends go to world space first, so the frame must not be applied again below. They
        // must differ, because the direction between them is normalized.
        a = Vector3.Transform(a, frame);
        b = Vector3.Transform(b, frame);
        var along = Vector3.Normalize(b - a);
        // Needs a helper axis that is not parallel to the tube, or the cross product would vanish
        // and normalize to NaN. Y serves unless the tube is nearly upright, then X.
        var across = Vector3.Normalize(
            Vector3.Cross(along, MathF.Abs(along.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY)
        );
        // Already of unit length, because along and across are perpendicular unit vectors.
        var other = Vector3.Cross(along, across);
        var targets = castsShadow
            ? new[] { Geometry.ChunkAt(material, a, Layers), Geometry.ShadowProxyAt(a) }
            : new[] { Geometry.ChunkAt(material, a, Layers) };
        foreach (var chunk in targets)
        {
            // Rows are twice as long as elsewhere: a tube of length 2 gets Segments(1) = 3 rows.
            Grid(
                chunk,
                sides,
                Segments((b - a).Length() / 2),
                (i, j) =>
                {
                    // The first and last columns lie at the same place but are separate vertices,
                    // so the texture coordinate can run from 0 to 0.3 without jumping back at the
                    // seam.
                    var outward = across * MathF.Cos(i * MathF.Tau) + other * MathF.Sin(i * MathF.Tau);
                    return Vertex(
                        chunk,
                        Vector3.Lerp(a, b, j) + outward * (radiusA + (radiusB - radiusA) * j),
                        outward,
                        new Vector2(i * 0.3f, j * 0.3f),
                        tint
                    );
                }
            );
            // A disc drawn as a grid: at j = 0 every vertex sits on b, at j = 1 on the rim. It has
            // its own vertices because its normal points along the tube, which keeps the edge
            // sharp.
            if (cap)
                Grid(
                    chunk,
                    sides,
                    1,
                    (i, j) =>
                        Vertex(
                            chunk,
                            b
                                + (across * MathF.Cos(i * MathF.Tau) + other * MathF.Sin(i * MathF.Tau))
                                    * radiusB
                                    * j,
                            along,
                            new Vector2(i * 0.1f, j * 0.1f),
                            tint
                        )
                );
        }
    }

    /// <summary>An ellipsoid with the given radii.</summary>
    public void Ellipsoid(
        MaterialKind material,
        Vector3 centre,
        Vector3 radii,
        Vector3 tint,
        bool castsShadow = true
    )
    {
        centre = Vector3.Transform(centre, frame);
        var targets = castsShadow
            ? new[] { Geometry.ChunkAt(material, centre, Layers), Geometry.ShadowProxyAt(centre) }
            : new[] { Geometry.ChunkAt(material, centre, Layers) };
        foreach (var chunk in targets)
            Grid(
                chunk,
                10,
                7,
                (i, j) =>
                {
                    // A point on the unit sphere: j runs from the top pole to the bottom one and i
                    // once round the Y axis.
                    var unit = new Vector3(
                        MathF.Cos(i * MathF.Tau) * MathF.Sin(j * MathF.PI),
                        MathF.Cos(j * MathF.PI),
                        MathF.Sin(i * MathF.Tau) * MathF.Sin(j * MathF.PI)
                    );
                    // Dividing by the radii gives the direction of the ellipsoid's true normal, so
                    // no radius may be zero. With radii (2, 1, 1), a unit point with equal x and y
                    // gets a normal leaning to y, where the shape is flatter.
                    return Vertex(chunk, centre + unit * radii, unit / radii, new Vector2(i, j), tint);
                }
            );
    }

    /// <summary>
    /// A flat rectangle round a centre with half-extents u and v, facing the normal; an optional
    /// region of the texture (x, y, width, height). Glowing quads need no tessellation.
    /// </summary>
    public void Quad(
        MaterialKind material,
        Vector3 centre,
        Vector3 halfU,
        Vector3 halfV,
        Vector3 normal,
        Vector3 tint,
        Vector4? textureRegion = null
    )
    {
        // LightBaker gives emissive chunks no lamp shares, so extra vertices would carry nothing.
        // Only such quads are tied to GlowsWithLamp; others pass -1.
        bool glows = material.IsEmissive();
        var chunk = Geometry.ChunkAt(
            material,
            Vector3.Transform(centre, frame),
            Layers,
            glows ? GlowsWithLamp : -1
        );
        // Without a region the whole texture is used. A region of (0.5, 0, 0.5, 1) runs u from 0.5
        // to 1, the right half.
        var region = textureRegion ?? new Vector4(0, 0, 1, 1);
        Grid(
            chunk,
            glows ? 1 : Segments(halfU.Length() * 2),
            glows ? 1 : Segments(halfV.Length() * 2),
            (i, j) =>
                Vertex(
                    chunk,
                    Vector3.Transform(centre + halfU * (2 * i - 1) + halfV * (2 * j - 1), frame),
                    Vector3.TransformNormal(normal, frame),
                    new Vector2(region.X + i * region.Z, region.Y + j * region.W),
                    tint
                )
        );
    }

    /// <summary>
    /// A large axis-aligned surface (floor, ceiling, wall) from low to high corner, facing the normal;
    /// split into cell-sized pieces and backed by a thin occluder so that it blocks light.
    /// </summary>
    public void Plane(MaterialKind material, Vector3 low, Vector3 high, Vector3 normal, Vector3 tint)
    {
        // Takes the first non-zero component as the facing axis, so the normal must lie along one
        // local axis.
        int a =
            normal.X != 0 ? 0
            : normal.Y != 0 ? 1
            : 2;
        int u = (a + 1) % 3;
        int v = (a + 2) % 3;
        var size = high - low;
        // A side of 10 gives 2.78, rounded up to 3 pieces of 3.33 each. Even a side of zero gives
        // one piece.
        int piecesU = Math.Max(1, (int)MathF.Ceiling(Get(size, u) / 3.6f));
        int piecesV = Math.Max(1, (int)MathF.Ceiling(Get(size, v) / 3.6f));
        float density =
            normal.Y > 0 ? FloorDensity
            : normal.Y < 0 ? CeilingDensity
            : 1;
        for (int pu = 0; pu < piecesU; pu++)
        for (int pv = 0; pv < piecesV; pv++)
        {
            // Nothing is added along axis a, so the surface lies at low's coordinate there.
            // Neighbouring pieces compute their shared edge from the same fraction, so their
            // vertices coincide and no crack opens.
            Vector3 PointAt(float i, float j) =>
                low
                + Axis(u) * Get(size, u) * ((pu + i) / piecesU)
                + Axis(v) * Get(size, v) * ((pv + j) / piecesV);
            // Chosen by the middle of the piece, since a point on the edge could fall to either
            // neighbour.
            var chunk = Geometry.ChunkAt(material, Vector3.Transform(PointAt(0.5f, 0.5f), frame), Layers);
            Grid(
                chunk,
                Segments(Get(size, u) / piecesU * density),
                Segments(Get(size, v) / piecesV * density),
                (i, j) =>
                {
                    var point = PointAt(i, j);
                    return Vertex(
                        chunk,
                        Vector3.Transform(point, frame),
                        Vector3.TransformNormal(normal, frame),
                        ProjectedUv(point, a, material),
                        tint
                    );
                }
            );
        }
        // Thickens the occluder only behind the surface. Were it to reach forward, the points
        // LightBaker lifts off the surface would start inside it and come out dark.
        var back = -Vector3.Normalize(normal) * 0.05f;
        var worldLow = Vector3.Transform(low, frame);
        var worldHigh = Vector3.Transform(high + back, frame);
        // Sorted again because a turned frame can swap the corners and the backward shift can put
        // high below low.
        Geometry.Occluders.Add((Vector3.Min(worldLow, worldHigh), Vector3.Max(worldLow, worldHigh)));
    }

    /// <summary>Adds a baked lamp at a point of the current frame.</summary>
    public Lamp Lamp(
        Vector3 position,
        Vector3 direction,
        Vector3 colour,
        float range,
        Vector3 extent,
        float focus = 1,
        float level = 1
    )
    {
        // A zero direction is kept as it is: it means shining all round, and normalizing it would
        // give NaN.
        var lamp = new Lamp
        {
            Position = Vector3.Transform(position, frame),
            Direction =
                direction == Vector3.Zero
                    ? Vector3.Zero
                    : Vector3.Normalize(Vector3.TransformNormal(direction, frame)),
            Colour = colour,
            Range = range,
            Extent = extent,
            Focus = focus,
            Level = level,
        };
        // The lamp's index in this list is the key of its shares in each chunk, so reordering the
        // list after a bake would hand shares to the wrong lamps.
        Geometry.Lamps.Add(lamp);
        return lamp;
    }
}
