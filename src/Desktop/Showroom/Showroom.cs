/*
 * Builds a whole two-room scene in its constructor: surfaces, furniture and lamps go through one
 * GeometryKit into Geometry, then the two rooms and the doorway between them are registered. The
 * Build methods lay out areas, and call smaller ones such as Desk or Rack that work in local
 * coordinates set by kit.At. They share one seeded random stream and refer to lamps by their
 * position in Geometry.Lamps, so the order of calls decides both the clutter and the lamp numbers.
 * The fixed views and the security camera are static and need no built scene.
 */
using System.Numerics;
using Mossline.Desktop.Rendering;
using M = Mossline.Desktop.Rendering.MaterialKind;

namespace Mossline.Desktop.Showroom;

/// <summary>
/// TEMPORARY: an open-plan office and the data hall behind it, built in code so that the renderer has
/// something to show until rooms arrive from content. Delete once scenes load.
/// </summary>
sealed class Showroom
{
    /// <summary>
    /// Floors lie at y = 0, x is centred on the aisle, and z runs from the office's front wall at 0
    /// through the dividing wall at 16 to the hall's end at 27. Many positions below are literals
    /// that fit these sizes, such as 7.19, 15.89 and 26.96, so they have to be changed along with
    /// them.
    /// </summary>
    const float StoreyHeight = 2.8f;
    const float OfficeHalfWidth = 7.2f;
    const float OfficeDepth = 16f;
    const float HallHalfWidth = 3.6f;
    const float HallEnd = 27f;

    static readonly Vector3 Dark = new(0.035f, 0.037f, 0.042f);
    static readonly Vector3 Grey = new(0.42f, 0.43f, 0.44f);
    static readonly Vector3 WallColour = new(0.5f, 0.52f, 0.48f);
    /// <summary>
    /// Components go well above 1 because this is light given off, not paint: here (6.4, 8, 6.88)
    /// at full level. CeilingPanel scales it by the panel's level for the tubes, and hands colour
    /// and level separately to the lamp.
    /// </summary>
    static readonly Vector3 OfficeTube = new Vector3(0.8f, 1, 0.86f) * 8;
    static readonly Vector3 HallTube = new Vector3(0.4f, 0.72f, 1) * 8;

    /// <summary>
    /// Holds state between calls: kit.At sets a local frame until it is disposed, and GlowsWithLamp
    /// tags the quads that follow. Leave neither set by accident, or later pieces land in the wrong
    /// place or glow with the wrong lamp.
    /// </summary>
    readonly GeometryKit kit;
    /// <summary>
    /// The fixed seed gives the same clutter on each run, so pictures can be compared. Adding,
    /// removing or reordering a draw changes everything random that is built after it.
    /// </summary>
    readonly Random random = new(5);

    public StaticGeometry Geometry { get; } = new();

    /// <summary>Ceiling tubes that the lamp switch toggles.</summary>
    public List<int> CeilingLamps { get; } = new();

    /// <summary>The tube that flickers.</summary>
    public int FlickeringLamp { get; private set; } = -1;

    public Vector3 Ambient => new(0.012f, 0.019f, 0.027f);

    /// <summary>
    /// The kit must exist before the builders run, and the builders must finish before the lamp
    /// levels are copied.
    /// </summary>
    public Showroom()
    {
        kit = new GeometryKit(Geometry);
        BuildShell();
        BuildCeilingLights();
        BuildWorkstations();
        BuildOfficeDressing();
        BuildDataHall();
        // Entry i belongs to Geometry.Lamps[i]. It is a copy taken once all lamps are in; a lamp
        // added later would have no entry here.
        BaseLevels = Geometry.Lamps.Select(l => l.Level).ToArray();
        // The two room boxes touch at z = OfficeDepth without overlapping, and the returned ids
        // are what ties the doorway to them.
        int office = Geometry.Rooms.AddRoom(
            new(-OfficeHalfWidth, 0, 0),
            new(OfficeHalfWidth, StoreyHeight, OfficeDepth)
        );
        int hall = Geometry.Rooms.AddRoom(
            new(-HallHalfWidth, 0, OfficeDepth),
            new(HallHalfWidth, StoreyHeight, HallEnd)
        );
        // The opening is a thin box straddling the shared plane, from z = 15.9 to 16.1, which is
        // the thickness of the dividing wall. Its sides at x = 0.85 either way are the inner faces
        // of the door posts made in BuildShell, so move the two together.
        Geometry.Rooms.AddDoorway(
            office,
            hall,
            new(-0.85f, 0, OfficeDepth - 0.1f),
            new(0.85f, 2.2f, OfficeDepth + 0.1f)
        );
    }

    /// <summary>Each lamp's level as built, to return to after switching or flickering.</summary>
    public float[] BaseLevels { get; }

    /// <summary>
    /// NextSingle gives 0 up to but not including 1, so low can come up. Each call takes one number
    /// from the shared stream.
    /// </summary>
    float Between(float low, float high) => low + (high - low) * random.NextSingle();

    /// <summary>The fixed views that screenshots and the benchmark use; the first is the busiest.</summary>
    public static IReadOnlyList<(string Name, RenderView View)> Views { get; } =
    [
        ("office", MakeView(new(-0.55f, 1.62f, 2.3f), new(-0.07f, -0.1f, 1), new(0.3f, -0.19f, 1))),
        ("data-hall", MakeView(new(-0.35f, 1.6f, 17.3f), new(0.13f, -0.06f, 1), new(0.36f, -0.2f, 1))),
        ("office-desk", MakeView(new(-1.6f, 1.5f, 2.9f), new(-0.1f, -0.17f, 1), new(0.45f, -0.15f, 1))),
    ];

    /// <summary>
    /// Directions may be given at any length except zero, as they are normalised here. The torch
    /// offset is in world axes, not turned with the view, which suits views that look mostly along
    /// +z. For "office" the eye at (-0.55, 1.62, 2.3) puts the torch at (-0.17, 1.34, 2.4).
    /// </summary>
    static RenderView MakeView(Vector3 eye, Vector3 forward, Vector3 flashForward) =>
        new()
        {
            Eye = eye,
            Forward = Vector3.Normalize(forward),
            FlashDirection = Vector3.Normalize(flashForward),
            FlashPosition = eye + new Vector3(0.38f, -0.28f, 0.1f),
            FlashIntensity = 1,
        };

    /// <summary>The security camera whose feed shows on the monitor at the first desk.</summary>
    public static RenderView SecurityCamera { get; } =
        new()
        {
            Eye = new(-0.7f, 2.1f, 17.6f),
            Forward = Vector3.Normalize(new Vector3(0.2f, -0.25f, 1)),
            VerticalFov = 1.05f,
            Near = 0.1f,
        };

    /// <summary>
    /// Planes are given by two opposite corners that agree in one coordinate, plus a normal that
    /// points into the room: up for floors, down for ceilings, inward for walls.
    /// </summary>
    void BuildShell()
    {
        const float H = StoreyHeight;
        kit.Plane(
            M.Carpet,
            new(-OfficeHalfWidth, 0, 0),
            new(OfficeHalfWidth, 0, OfficeDepth),
            Vector3.UnitY,
            new(0.17f, 0.2f, 0.23f)
        );
        kit.Plane(
            M.CeilingTile,
            new(-OfficeHalfWidth, H, 0),
            new(OfficeHalfWidth, H, OfficeDepth),
            -Vector3.UnitY,
            new(0.6f, 0.6f, 0.55f)
        );
        kit.Plane(
            M.FloorTile,
            new(-HallHalfWidth, 0, OfficeDepth),
            new(HallHalfWidth, 0, HallEnd),
            Vector3.UnitY,
            new(0.3f, 0.32f, 0.35f)
        );
        kit.Plane(
            M.CeilingTile,
            new(-HallHalfWidth, H, OfficeDepth),
            new(HallHalfWidth, H, HallEnd),
            -Vector3.UnitY,
            new(0.3f)
        );
        kit.Plane(
            M.WallPaint,
            new(OfficeHalfWidth, 0, 0),
            new(OfficeHalfWidth, H, OfficeDepth),
            -Vector3.UnitX,
            WallColour
        );
        kit.Plane(
            M.WallPaint,
            new(-OfficeHalfWidth, 0, 0),
            new(OfficeHalfWidth, H, 0),
            Vector3.UnitZ,
            WallColour
        );
        // The window wall: solid below the sill and above the head, blinds and city between.
        kit.Plane(
            M.WallPaint,
            new(-OfficeHalfWidth, 0, 0),
            new(-OfficeHalfWidth, 0.9f, OfficeDepth),
            Vector3.UnitX,
            WallColour
        );
        kit.Plane(
            M.WallPaint,
            new(-OfficeHalfWidth, 2.5f, 0),
            new(-OfficeHalfWidth, H, OfficeDepth),
            Vector3.UnitX,
            WallColour
        );
        kit.Plane(
            M.WallPaint,
            new(-HallHalfWidth, 0, HallEnd),
            new(HallHalfWidth, H, HallEnd),
            -Vector3.UnitZ,
            WallColour
        );
        // Builds both sides by mirroring x. Multiplying the normal by side as well keeps the hall
        // walls facing inward: the wall at x = 3.6 faces -x and the one at -3.6 faces +x.
        foreach (int side in (int[])[-1, 1])
        {
            kit.Plane(
                M.WallPaint,
                new(side * HallHalfWidth, 0, OfficeDepth),
                new(side * HallHalfWidth, H, HallEnd),
                -Vector3.UnitX * side,
                WallColour
            );
            // Centred at 4.05 and 6.3 wide, each half of the dividing wall covers x from 0.9 to
            // 7.2. That leaves a gap of 1.8 in the middle for the doorway, closed above 2.2 by a
            // separate box.
            kit.Box(M.WallPaint, new(side * 4.05f, H / 2, OfficeDepth), new(6.3f, H, 0.2f), WallColour, 0);
            // The post is 0.26 deep against the wall's 0.2, so it stands out 0.03 on both faces
            // instead of sharing a plane with them.
            kit.Box(M.Metal, new(side * 0.9f, 1.1f, OfficeDepth), new(0.1f, 2.2f, 0.26f), Dark * 2);
            // Skirting, from z = 15.88 to the wall's face at 15.9. Thin trim like this is passed
            // with blocksLight off, here and below.
            kit.Box(
                M.Plastic,
                new(side * 4.05f, 0.05f, 15.89f),
                new(6.2f, 0.1f, 0.02f),
                Dark,
                0,
                blocksLight: false
            );
            kit.Box(
                M.Plastic,
                new(side * 7.19f, 0.05f, 8),
                new(0.02f, 0.1f, OfficeDepth),
                Dark,
                0,
                blocksLight: false
            );
        }
        // Ceiling grid between the tiles.
        for (int i = 1; i < 24; i++)
            kit.Plane(
                M.Plastic,
                new(-7.2f + i * 0.6f - 0.013f, H - 0.004f, 0),
                new(-7.2f + i * 0.6f + 0.013f, H - 0.004f, OfficeDepth),
                -Vector3.UnitY,
                new(0.16f)
            );
        // The cross strips hang 0.001 lower than the lengthwise ones, so that the two do not fight
        // for the same depth where they cross. Strips 1 to 26 run from z = 0.6 to 15.6, inside the
        // office.
        for (int i = 1; i < 27; i++)
            kit.Plane(
                M.Plastic,
                new(-7.2f, H - 0.005f, i * 0.6f - 0.016f),
                new(7.2f, H - 0.005f, i * 0.6f + 0.016f),
                -Vector3.UnitY,
                new(0.16f)
            );

        // The doorway to the data hall, its open door, the exit sign and the red alarm lamp.
        kit.Box(M.WallPaint, new(0, 2.5f, OfficeDepth), new(1.8f, 0.6f, 0.2f), WallColour, 0);
        kit.Box(M.Metal, new(0, 2.2f, OfficeDepth), new(1.9f, 0.1f, 0.26f), Dark * 2);
        // The local origin is the hinge. The panel is centred at -0.42 and is 0.84 wide, so one
        // edge lies on the origin and the angle of -1.9 radians, about 109 degrees, swings the
        // door open instead of spinning it about its middle.
        using (kit.At(0.86f, 15.9f, -1.9f))
            kit.Box(M.Metal, new(-0.42f, 1.08f, 0), new(0.84f, 2.12f, 0.045f), new(0.2f, 0.25f, 0.28f));
        // Quad takes a centre and two half-extents, so the sign is 0.52 by 0.2. The last argument
        // is the part of the texture to show, as offset then size: here the half that starts at
        // 0.5.
        kit.Quad(
            M.ExitSign,
            new(0, 2.45f, 15.85f),
            Vector3.UnitX * 0.26f,
            Vector3.UnitY * 0.1f,
            -Vector3.UnitZ,
            new(3f),
            new(0, 0.5f, 1, 0.5f)
        );
        // The bright sign is just a surface; this call is what adds a light to Geometry.Lamps. It
        // sits 0.3 in front of the sign, clear of the wall. The red lamp below is paired with its
        // glowing bulb in the same way.
        kit.Lamp(new(0, 2.4f, 15.55f), Vector3.Zero, new(0.03f, 0.4f, 0.12f), 4, new(0.1f, 0, 0));
        kit.Ellipsoid(M.Emissive, new(2.6f, 2.35f, 15.85f), new(0.07f, 0.09f, 0.07f), new(16, 0.7f, 0.3f));
        kit.Lamp(new(2.6f, 2.3f, 15.45f), Vector3.Zero, new(1.5f, 0.05f, 0.025f), 7, new(0.05f));

        // Windows: the city behind, mullions and blinds, and cold moonlight coming in.
        kit.Quad(
            M.City,
            new(-7.6f, 1.7f, 9),
            Vector3.UnitZ * 10,
            Vector3.UnitY * 1.3f,
            Vector3.UnitX,
            Vector3.One,
            new(0, 0, 5, 1)
        );
        // Eight bays of 2 fill the office's depth of 16. Uprights stand at each multiple of 2,
        // wide at even i and narrow at odd, and each blind hangs midway between two of them.
        for (int i = 0; i < 8; i++)
        {
            kit.Box(
                M.WallPaint,
                new(-7.2f, 1.7f, i * 2),
                new(0.2f, 1.6f, i % 2 == 0 ? 0.5f : 0.08f),
                WallColour,
                0
            );
            // The upper bound is exclusive, so a blind has 8 to 21 slats, 0.07 apart. With 8 the
            // lowest is at 1.98, and with 21 it is at 1.07, still above the sill at 0.9.
            int slats = random.Next(8, 22);
            for (int k = 0; k < slats; k++)
                kit.Box(
                    M.Plastic,
                    new(-7.15f, 2.47f - k * 0.07f, i * 2 + 1),
                    new(0.05f, 0.006f, 1.9f),
                    Grey,
                    0,
                    roll: 0.7f,
                    blocksLight: false
                );
            // Odd bays only, giving four lamps at z = 2.6, 6.6, 10.6 and 14.6. They are not listed
            // in CeilingLamps, so the lamp switch's list leaves the moonlight out.
            if (i % 2 == 1)
                kit.Lamp(
                    new(-7, 1.8f, i * 2 + 0.6f),
                    Vector3.Normalize(new(1, -0.3f, 0)),
                    new Vector3(0.18f, 0.34f, 0.7f) * 1.5f,
                    9,
                    new(0, 0.4f, 0.9f)
                );
        }
        kit.Box(M.Plastic, new(-7.15f, 0.9f, 8), new(0.24f, 0.04f, OfficeDepth), Grey, 0, blocksLight: false);
    }

    /// <summary>
    /// One ceiling fitting: a frame, its glowing tubes and the lamp that goes with them. A level of
    /// 0 gives dull plastic tubes, but the lamp is still added, so lamp numbers do not depend on
    /// which panels burn.
    /// </summary>
    void CeilingPanel(float x, float z, Vector3 colour, float level, bool switchable)
    {
        const float H = StoreyHeight;
        kit.Box(M.Metal, new(x, H - 0.015f, z), new(0.6f, 0.04f, 1.2f), Grey, 0, blocksLight: false);
        // The count is the index that the lamp added below will get, so the tubes can be tied to
        // it in advance. Adding another lamp in between would tie them to the wrong one.
        kit.GlowsWithLamp = Geometry.Lamps.Count;
        // Three columns of six quads, centred on the panel by a - 1 and b - 2.5. The middle column
        // has full brightness and the outer two 0.55 of it.
        for (int a = 0; a < 3; a++)
        for (int b = 0; b < 6; b++)
            kit.Quad(
                level > 0 ? M.Emissive : M.Plastic,
                new(x + (a - 1) * 0.18f, H - 0.037f, z + (b - 2.5f) * 0.19f),
                Vector3.UnitX * 0.075f,
                Vector3.UnitZ * 0.083f,
                -Vector3.UnitY,
                level > 0 ? colour * level * (a == 1 ? 1 : 0.55f) : new Vector3(0.12f)
            );
        // Ends the tagging, so that geometry built afterwards does not follow this lamp.
        kit.GlowsWithLamp = -1;
        kit.Lamp(new(x, H - 0.08f, z), -Vector3.UnitY, colour, 8, new(0.25f, 0, 0.5f), 1.8f, level);
        // The lamp has just been appended, so it is the last in the list.
        if (switchable)
            CeilingLamps.Add(Geometry.Lamps.Count - 1);
    }

    /// <summary>
    /// BuildShell has already added six lamps, so office panel n is lamp 6 + n. The office panels
    /// that burn are lamps 13 and 15, and those in the hall 18 and 20; these four end up in
    /// CeilingLamps.
    /// </summary>
    void BuildCeilingLights()
    {
        // Most tubes are off for the night; two in the office and two in the hall still burn.
        int index = 0;
        // Panels are numbered along x first, three to a row. Index 7 is thus the middle panel at z
        // = 9.6, and index 9 the one at x = -4.5, z = 13.2.
        foreach (float z in (float[])[2.4f, 6f, 9.6f, 13.2f])
        foreach (float x in (float[])[-4.5f, 0.3f, 4.5f])
        {
            float level =
                index == 7 ? 0.6f
                : index == 9 ? 0.35f
                : 0;
            CeilingPanel(x, z, OfficeTube, level, level > 0);
            // Read straight after CeilingPanel, while its lamp is still the last one. It burns at
            // 0.35, so it is in CeilingLamps too.
            if (index == 9)
                FlickeringLamp = Geometry.Lamps.Count - 1;
            index++;
        }
        // The hall panels lie at z = 17.4, 19.8, 22.2 and 24.6, of which the first and third burn.
        for (int i = 0; i < 4; i++)
        {
            float level =
                i == 0 ? 0.22f
                : i == 2 ? 0.5f
                : 0;
            CeilingPanel(0.3f, 17.4f + i * 2.4f, HallTube, level, level > 0);
        }
    }

    /// <summary>
    /// Three rows, two sides of the aisle and two places a side make 12 partitions, each with a
    /// desk on both faces. Desk number d counts k fastest, then side, then row: d = 0 is at x =
    /// -2.1, z = 4.6, and d = 6 at x = 2.1, z = 8.6.
    /// </summary>
    void BuildWorkstations()
    {
        int desk = 0;
        foreach (float z in (float[])[4.6f, 8.6f, 12.6f])
        foreach (int side in (int[])[-1, 1])
            for (int k = 0; k < 2; k++)
            {
                // Gives 2.1 and 3.72 either side of the aisle. The step of 1.62 equals the width
                // of a partition's top rail, so neighbours meet without a gap.
                float x = side * (2.1f + k * 1.62f);
                Partition(x, z, side);
                int d = desk++;
                // Picks the desks whose monitors are lit, using the codes that Desk passes on to
                // Monitor. Only desk 0 gets the camera feed.
                int screen =
                    d == 0 ? 9
                    : d is 6 or 3 ? 1
                    : d is 5 or 8 ? 2
                    : 0;
                using (kit.At(x, z))
                    Desk(screen, d is 0 or 10);
                // Half a turn about the partition puts the second desk on its far side, back to
                // back with the first.
                using (kit.At(x, z, MathF.PI))
                    Desk(d == 2 ? 1 : 0, false);
            }
    }

    void Partition(float x, float z, int side)
    {
        kit.Box(M.Fabric, new(x, 0.68f, z), new(1.58f, 1.2f, 0.05f), new(0.14f, 0.2f, 0.22f), 0.012f);
        kit.Box(M.Metal, new(x, 1.29f, z), new(1.62f, 0.025f, 0.06f), Grey, 0, blocksLight: false);
        // Subtracting side * 0.8 puts the post at the end nearest the aisle: for x = 2.1 it stands
        // at 1.3, and for -2.1 at -1.3.
        kit.Box(M.Metal, new(x - side * 0.8f, 0.65f, z), new(0.035f, 1.3f, 0.06f), Grey, 0);
        // Gives 0 to 2 notes. The countdown also picks the place: note 2 goes to the left and note
        // 1 to the right, so a single note is always at 0.42. They sit 0.003 in front of the
        // cloth.
        for (int notes = random.Next(3); notes > 0; notes--)
        {
            float tilt = Between(-0.01f, 0.01f);
            kit.Quad(
                M.Plastic,
                new(x + (notes == 1 ? 0.42f : -0.58f), Between(1.05f, 1.15f), z - 0.028f),
                new(0.07f, tilt, 0),
                new(-tilt, 0.1f, 0),
                -Vector3.UnitZ,
                new(0.55f, 0.54f, 0.48f)
            );
        }
    }

    /// <summary>A desk with drawers, a monitor (0 none, 1-2 screen pictures, 9 the camera feed), keyboard and clutter.</summary>
    void Desk(int screen, bool withLamp)
    {
        // Local frame: the partition is at z = 0 and the sitter is on the -z side. The top's upper
        // face is at 0.7525, and the things placed on it below use heights chosen to match.
        kit.Box(M.Wood, new(0, 0.735f, -0.4f), new(1.58f, 0.035f, 0.76f), new(0.5f, 0.38f, 0.26f));
        foreach (int side in (int[])[-1, 1])
        foreach (float z in (float[])[-0.08f, -0.72f])
            kit.Box(M.Metal, new(side * 0.74f, 0.36f, z), new(0.04f, 0.72f, 0.04f), Grey * 0.6f, 0);
        kit.Box(M.Metal, new(0.48f, 0.31f, -0.42f), new(0.4f, 0.6f, 0.55f), Grey);
        // Drawer fronts stand just proud of the cabinet, whose face is at z = -0.695, and the
        // handles lie 0.0045 in front of those, so that no two faces share a plane.
        for (int i = 0; i < 3; i++)
        {
            kit.Box(
                M.Metal,
                new(0.48f, 0.12f + i * 0.19f, -0.7f),
                new(0.37f, 0.175f, 0.015f),
                Grey * 1.1f,
                0,
                blocksLight: false
            );
            kit.Quad(
                M.Plastic,
                new(0.48f, 0.17f + i * 0.19f, -0.712f),
                Vector3.UnitX * 0.07f,
                Vector3.UnitY * 0.008f,
                -Vector3.UnitZ,
                Dark
            );
        }
        // This frame nests inside the desk's, so the small random turn is relative to the desk.
        // Both stay in force until their using blocks end.
        using (kit.At(-0.08f, -0.24f, Between(-0.2f, 0.2f)))
            Monitor(screen);
        using (kit.At(-0.1f, -0.58f, Between(-0.15f, 0.15f)))
            Keyboard();
        var mugColour = random.Next(2) == 0 ? new Vector3(0.7f) : new Vector3(0.5f, 0.06f, 0.04f);
        kit.Tube(
            M.Plastic,
            new(0.5f, 0.75f, -0.45f),
            new(0.5f, 0.85f, -0.45f),
            0.036f,
            0.042f,
            mugColour,
            10,
            true
        );
        // The sheets may overlap, so each lies 0.002 higher than the one before.
        for (int i = 0; i < 2; i++)
            Paper(Between(-0.65f, -0.5f), Between(-0.6f, -0.4f), 0.755f + i * 0.002f);
        Vector3[] binders = [new(0.05f, 0.1f, 0.3f), new(0.35f, 0.05f, 0.04f), new(0.4f, 0.38f, 0.3f)];
        // Zero to three binders at a pitch of 0.066, each 0.058 thick, which leaves a sliver of
        // space between them. They fill up towards the end of the desk, as i = 1 is the outermost.
        for (int i = random.Next(4); i > 0; i--)
            kit.Box(
                M.Plastic,
                new(0.76f - i * 0.066f, 0.9f, -0.17f),
                new(0.058f, 0.3f, 0.24f),
                binders[random.Next(3)],
                0
            );
        if (withLamp)
            DeskLamp();
        // The desk with the camera feed gets no chair, which keeps the space before its monitor
        // open. Skipping it also skips three random draws, so changing which desk has the feed
        // changes the clutter after it.
        if (screen != 9)
            using (kit.At(Between(-0.4f, 0), Between(-1.35f, -1f), Between(-1, 1)))
                Chair();
    }

    /// <summary>
    /// Built upright around x = 0 with the picture facing -z, towards the sitter. Any code above 0
    /// lights the screen and adds a lamp; 0 gives a dark monitor with just a small standby light.
    /// </summary>
    void Monitor(int screen)
    {
        kit.Box(M.Plastic, new(0, 1.08f, 0), new(0.62f, 0.37f, 0.035f), Dark);
        kit.Box(M.Plastic, new(0, 0.87f, 0.035f), new(0.05f, 0.24f, 0.025f), Dark, 0);
        kit.Box(M.Plastic, new(0, 0.76f, 0.02f), new(0.24f, 0.014f, 0.17f), Dark, 0, blocksLight: false);
        if (screen > 0)
        {
            bool feed = screen == 9;
            // The picture floats 0.0015 in front of the case. Codes 1 and 2 choose the halves of
            // the screen texture that start at 0 and 0.5, while the feed passes no rectangle and
            // is brighter.
            kit.Quad(
                feed ? M.CameraFeed : M.Screen,
                new(0, 1.085f, -0.019f),
                Vector3.UnitX * 0.295f,
                Vector3.UnitY * 0.166f,
                -Vector3.UnitZ,
                new(feed ? 3.5f : 1.5f),
                feed ? null : new(0, (screen - 1) * 0.5f, 1, 0.5f)
            );
            // The lit picture does not add a lamp by itself, so this one in front of it throws the
            // glow on the desk. Code 1 gives blue; code 2 and the feed share a green tint.
            kit.Lamp(
                new(0, 1.1f, -0.08f),
                -Vector3.UnitZ,
                screen == 1 ? new(0.1f, 0.3f, 0.9f) : new(0.25f, 0.6f, 0.5f),
                3.5f,
                new(0.2f, 0.1f, 0)
            );
        }
        else
            kit.Quad(
                M.Emissive,
                new(0.27f, 0.905f, -0.019f),
                Vector3.UnitX * 0.004f,
                Vector3.UnitY * 0.003f,
                -Vector3.UnitZ,
                new(6, 2, 0.1f)
            );
        // A sticky note on the bezel.
        kit.Quad(
            M.Plastic,
            new(-0.25f, 0.89f, -0.022f),
            new(0.033f, 0.004f, 0),
            new(-0.004f, 0.033f, 0),
            -Vector3.UnitZ,
            new(0.8f, 0.7f, 0.15f)
        );
    }

    void Keyboard()
    {
        kit.Box(M.Plastic, new(0, 0.762f, 0), new(0.44f, 0.018f, 0.15f), Dark, 0, blocksLight: false);
        // Fifty-two flat quads rather than boxes, 0.003 above the base. The start of -0.195 is six
        // steps of 0.0325, which centres the thirteen keys of a row.
        for (int row = 0; row < 4; row++)
        for (int key = 0; key < 13; key++)
            kit.Quad(
                M.Plastic,
                new(-0.195f + key * 0.0325f, 0.774f, -0.05f + row * 0.033f),
                Vector3.UnitX * 0.013f,
                Vector3.UnitZ * 0.013f,
                Vector3.UnitY,
                Dark * 3.5f
            );
        kit.Box(M.Plastic, new(0.33f, 0.768f, 0), new(0.06f, 0.03f, 0.1f), Dark, 0.013f, blocksLight: false);
    }

    /// <summary>
    /// Stands at the desk's left end. The second arm starts where the first ends, at (-0.7, 1.15,
    /// -0.1), and finishes inside the shade, so moving the joint means changing both tubes.
    /// </summary>
    void DeskLamp()
    {
        kit.Tube(
            M.Metal,
            new(-0.66f, 0.75f, -0.14f),
            new(-0.66f, 0.77f, -0.14f),
            0.07f,
            0.07f,
            Dark,
            10,
            true
        );
        kit.Tube(M.Metal, new(-0.66f, 0.75f, -0.14f), new(-0.7f, 1.15f, -0.1f), 0.008f, 0.008f, Grey, 5);
        kit.Tube(M.Metal, new(-0.7f, 1.15f, -0.1f), new(-0.56f, 1.3f, -0.36f), 0.008f, 0.008f, Grey, 5);
        kit.Tube(
            M.Metal,
            new(-0.56f, 1.2f, -0.38f),
            new(-0.56f, 1.31f, -0.36f),
            0.085f,
            0.03f,
            new(0.05f, 0.15f, 0.1f),
            10,
            true
        );
        kit.Ellipsoid(M.Emissive, new(-0.56f, 1.2f, -0.38f), new(0.05f, 0.025f, 0.05f), new(14, 8, 3));
        // Placed 0.03 below the bulb and the shade's lower rim, pointing down, so that the light
        // starts outside the shade's own geometry.
        kit.Lamp(
            new(-0.56f, 1.17f, -0.38f),
            -Vector3.UnitY,
            new Vector3(1, 0.55f, 0.2f) * 1.1f,
            4,
            new(0.03f),
            0.6f
        );
    }

    /// <summary>
    /// Mind the parameter order: the height comes last. The caller picks a height that differs from
    /// sheets it may overlap. The half-extents give a sheet of 0.21 by 0.297, and one random draw
    /// sets its turn, another its brightness.
    /// </summary>
    void Paper(float x, float z, float y)
    {
        using (kit.At(x, z, Between(0, 6)))
            kit.Quad(
                M.Plastic,
                new(0, y, 0),
                Vector3.UnitX * 0.105f,
                Vector3.UnitZ * 0.148f,
                Vector3.UnitY,
                new Vector3(0.5f, 0.49f, 0.46f) * Between(0.5f, 1)
            );
    }

    /// <summary>
    /// The origin is on the floor under the column, and the back is on the -z side, so an unturned
    /// chair faces +z, as it should at a desk.
    /// </summary>
    void Chair()
    {
        var cloth = new Vector3(0.05f, 0.065f, 0.09f);
        kit.Box(M.Fabric, new(0, 0.47f, 0), new(0.48f, 0.08f, 0.46f), cloth, 0.035f);
        kit.Box(M.Fabric, new(0, 0.84f, -0.25f), new(0.44f, 0.5f, 0.07f), cloth, 0.032f, 0, -0.12f);
        kit.Box(M.Plastic, new(0, 0.58f, -0.27f), new(0.07f, 0.36f, 0.025f), Dark, 0);
        kit.Tube(M.Metal, new(0, 0.09f, 0), new(0, 0.44f, 0), 0.03f, 0.022f, Grey, 6);
        // Five legs spaced 72 degrees apart on a circle of radius 0.3: foot 0 is at (0.3, 0) in x
        // and z, foot 1 at about (0.093, 0.285). Each leg slopes from the column to its foot, and
        // a short upright tube from the floor stands in for the castor.
        for (int i = 0; i < 5; i++)
        {
            var foot = new Vector3(
                MathF.Cos(i * MathF.Tau / 5) * 0.3f,
                0.065f,
                MathF.Sin(i * MathF.Tau / 5) * 0.3f
            );
            kit.Tube(M.Plastic, new(0, 0.12f, 0), foot, 0.025f, 0.016f, Dark, 4);
            kit.Tube(M.Plastic, foot with { Y = 0 }, foot, 0.026f, 0.026f, Dark, 5, false, false);
        }
        foreach (int side in (int[])[-1, 1])
        {
            kit.Box(M.Plastic, new(side * 0.27f, 0.68f, 0), new(0.055f, 0.025f, 0.26f), Dark, 0);
            kit.Tube(
                M.Plastic,
                new(side * 0.24f, 0.46f, -0.03f),
                new(side * 0.27f, 0.68f, -0.03f),
                0.014f,
                0.014f,
                Dark,
                4
            );
        }
    }

    void Plant()
    {
        kit.Tube(M.Plastic, Vector3.Zero, new(0, 0.42f, 0), 0.14f, 0.2f, new(0.12f, 0.11f, 0.1f), 12, true);
        // Each leaf draws its direction, length, height and shade, in that order. It starts at
        // 0.4, just below the pot's rim at 0.42.
        for (int i = 0; i < 26; i++)
        {
            float angle = Between(0, MathF.Tau);
            float length = Between(0.25f, 0.6f);
            float height = Between(0.5f, 1.2f);
            var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            // The horizontal direction at right angles to outward, used for the leaf's width.
            var across = new Vector3(-outward.Z, 0, outward.X);
            var leaf = new Vector3(0.05f, 0.13f, 0.04f) * Between(0.6f, 1.4f);
            // A leaf is a curved strip, bending out and down from the stem; drawn as a thin tube chain.
            Vector3 Along(float t) =>
                outward * length * t * t + Vector3.UnitY * (0.4f + height * MathF.Sin(t * 2));
            // Along moves outward with t squared and upward with sin(2t), so a leaf climbs first
            // and then leans out. It is highest near t = 0.79 and droops after that. Five flat
            // quads follow the curve.
            for (int s = 0; s < 5; s++)
            {
                float t0 = s / 5f;
                float t1 = (s + 1) / 5f;
                // Width is taken at the far end of each piece: about 0.038 at t1 = 0.2, 0.049 at
                // 0.4 and 0.002 at 1, so the leaf swells and then tapers almost to a point.
                float width = 0.05f * MathF.Sin(t1 * 2.8f + 0.3f);
                kit.Quad(
                    M.Plastic,
                    (Along(t0) + Along(t1)) / 2,
                    (Along(t1) - Along(t0)) / 2,
                    across * width,
                    Vector3.Cross(Along(t1) - Along(t0), across),
                    leaf
                );
                // The same piece with the opposite normal, so that the leaf has a face on both
                // sides.
                kit.Quad(
                    M.Plastic,
                    (Along(t0) + Along(t1)) / 2,
                    (Along(t1) - Along(t0)) / 2,
                    across * width,
                    -Vector3.Cross(Along(t1) - Along(t0), across),
                    leaf
                );
            }
        }
    }

    /// <summary>
    /// Draws a hanging cable as eight straight tubes along a parabola.
    /// </summary>
    void Cable(Vector3 from, Vector3 to, float sag, Vector3 colour, float radius = 0.008f)
    {
        var previous = from;
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            // 4t(1 - t) is 0 at both ends and 1 in the middle, so the ends stay put and sag is the
            // drop at the midpoint. With a sag of 0.75 the drop is 0.5625 at t = 0.25 and 0.75 at
            // t = 0.5.
            var point = Vector3.Lerp(from, to, t) - Vector3.UnitY * sag * 4 * t * (1 - t);
            kit.Tube(M.Plastic, previous, point, radius, radius, colour, 4);
            // Each tube starts exactly where the last one ended, which leaves no gaps.
            previous = point;
        }
    }

    void BuildOfficeDressing()
    {
        const float H = StoreyHeight;
        // These z values fall between the desk rows at 4.6, 8.6 and 12.6, so the columns do not
        // stand in the desks.
        foreach (float z in (float[])[6.7f, 10.7f])
        foreach (float x in (float[])[-5.2f, 5.2f])
        {
            kit.Box(M.WallPaint, new(x, H / 2, z), new(0.55f, H, 0.55f), WallColour, 0.02f);
            kit.Box(M.Plastic, new(x, 0.05f, z), new(0.58f, 0.1f, 0.58f), Dark, 0, blocksLight: false);
        }
        for (int i = 0; i < 7; i++)
        {
            // Four cabinets run left from -2.2 and three run right from 3.2, keeping the way to
            // the door clear. The pitch of 0.52 leaves 0.02 between cabinets 0.5 wide.
            float x = i < 4 ? -2.2f - i * 0.52f : 3.2f + (i - 4) * 0.52f;
            kit.Box(M.Metal, new(x, 0.67f, 15.55f), new(0.5f, 1.34f, 0.6f), Grey);
            for (int k = 0; k < 4; k++)
            {
                kit.Box(
                    M.Metal,
                    new(x, 0.19f + k * 0.32f, 15.24f),
                    new(0.45f, 0.29f, 0.02f),
                    Grey * 1.1f,
                    0,
                    blocksLight: false
                );
                kit.Quad(
                    M.Plastic,
                    new(x, 0.25f + k * 0.32f, 15.225f),
                    Vector3.UnitX * 0.07f,
                    Vector3.UnitY * 0.012f,
                    -Vector3.UnitZ,
                    Dark
                );
            }
        }
        kit.Box(M.Plastic, new(7.17f, 1.55f, 9), new(0.03f, 1.1f, 2.2f), new(0.7f));
        using (kit.At(1.6f, 7.7f))
            Plant();
        using (kit.At(-1.5f, 15.3f))
            Plant();
        // A chair knocked over in the aisle, and one pushed back.
        using (kit.At(-0.2f, 8.4f, 2.2f, 0.29f, 1.45f))
            Chair();
        using (kit.At(0.85f, 5.9f, 2.5f))
            Chair();
        // Here y is the centre of a box 0.38 high: 0.19 stands on the floor and 0.57 rests on the
        // box beneath. The last one lies past the dividing wall, in the hall.
        foreach (
            var (x, y, z) in new[]
            {
                (-1.15f, 0.19f, 10.3f),
                (-1.2f, 0.57f, 10.35f),
                (-1.05f, 0.19f, 6.2f),
                (1.2f, 0.19f, 14f),
                (0.45f, 0.19f, 21f),
            }
        )
            using (kit.At(x, z, Between(0, 1)))
            {
                kit.Box(M.Plastic, new(0, y, 0), new(0.5f, 0.38f, 0.4f), new(0.24f, 0.16f, 0.09f));
                // The strip of tape is 0.004 larger than the box in height and depth, so it shows
                // as a thin band on the faces instead of sharing their planes.
                kit.Box(
                    M.Plastic,
                    new(0, y, 0),
                    new(0.06f, 0.384f, 0.404f),
                    new(0.5f, 0.4f, 0.25f),
                    0,
                    blocksLight: false
                );
            }
        // Sheets lie from z = 4 to 21, through the doorway and into the hall. Heights rise by
        // 0.0002 a sheet, from 0.004 to 0.0126, so overlapping ones never lie in one plane.
        for (int i = 0; i < 44; i++)
            Paper(Between(-1.1f, 1.3f), Between(4, 21), 0.004f + i * 0.0002f);
        // A ceiling tile hanging open with cables spilling out.
        kit.Quad(
            M.Emissive,
            new(-0.3f, H - 0.004f, 7.5f),
            Vector3.UnitX * 0.29f,
            Vector3.UnitZ * 0.29f,
            -Vector3.UnitY,
            Vector3.Zero
        );
        // Rolled by about 74 degrees, the tile reaches up to the ceiling beside the left edge of
        // the black square, so it seems to hang from the hole.
        kit.Box(
            M.CeilingTile,
            new(-0.56f, 2.53f, 7.5f),
            new(0.58f, 0.015f, 0.58f),
            new(0.6f),
            0,
            roll: -1.3f
        );
        // Both ends are at ceiling height within the black square; the sag alone brings the loop
        // down, to 2.05 here.
        Cable(new(-0.3f, H, 7.4f), new(-0.1f, H, 7.7f), 0.75f, Dark);
        Cable(new(-0.4f, H, 7.6f), new(-0.05f, H, 7.3f), 0.45f, Dark);
        // Stands 0.5 beyond the dividing wall, so it is seen from the office through the open
        // doorway.
        Figure(-0.15f, 16.5f);
    }

    void BuildDataHall()
    {
        foreach (int side in (int[])[-1, 1])
        {
            // Twelve cabinets a side at a pitch of 0.64, against a body width of 0.62, from z = 18
            // to 25.04. The quarter turn has the sign of side, so that both rows face the aisle.
            for (int i = 0; i < 12; i++)
                using (kit.At(side * 1.5f, 18 + i * 0.64f, side * MathF.PI / 2))
                    Rack();
            // Two long rails and the rungs below make a cable tray over each row. The rungs are
            // 0.36 long, the distance between the rails, and run from z = 16.7 to 26.36 within the
            // rails' 16.5 to 26.5.
            foreach (float e in (float[])[-0.18f, 0.18f])
                kit.Box(
                    M.Metal,
                    new(side * 1.05f + e, 2.42f, 21.5f),
                    new(0.02f, 0.07f, 10),
                    new(0.6f, 0.42f, 0.04f),
                    0,
                    blocksLight: false
                );
            for (int i = 0; i < 24; i++)
                kit.Box(
                    M.Metal,
                    new(side * 1.05f, 2.39f, 16.7f + i * 0.42f),
                    new(0.36f, 0.015f, 0.03f),
                    Grey,
                    0
                );
            // The status lights on the racks are bright quads without lamps, so three faint lamps
            // a side, just in front of the cabinets, light the aisle in their place.
            for (int i = 0; i < 3; i++)
                kit.Lamp(
                    new(side * 0.95f, 1.1f, 19 + i * 2.5f),
                    -Vector3.UnitX * side,
                    new(0.02f, 0.13f, 0.1f),
                    3,
                    new(0, 0.6f, 1)
                );
        }
        // Slung between the two trays. The arguments are evaluated left to right, so the far end's
        // offset is drawn before the sag.
        for (int i = 0; i < 5; i++)
            Cable(
                new(-1.05f, 2.4f, 18.5f + i * 1.4f),
                new(1.05f, 2.4f, 18.5f + i * 1.4f + Between(-0.6f, 0.9f)),
                Between(0.1f, 0.38f),
                Dark,
                0.012f
            );
        kit.Box(M.Metal, new(0, 1.05f, 26.96f), new(1, 2.1f, 0.06f), Grey);
        kit.Ellipsoid(M.Emissive, new(0, 2.35f, 26.9f), new(0.08f), new(18, 0.8f, 0.3f));
        // Stands 0.7 to 1.1 behind the figure placed below at z = 25.2, so from the hall's
        // entrance the figure shows dark against red light.
        kit.Lamp(new(0, 2.2f, 26.3f), Vector3.Zero, new(2.6f, 0.08f, 0.035f), 6, new(0.05f));
        Figure(0.2f, 25.2f);
    }

    /// <summary>A server cabinet seen from its front, with random servers, status LEDs and patch cables.</summary>
    void Rack()
    {
        // The front faces -z. The body's own front is at z = -0.39, and the posts, servers and
        // lights are set at increasing distances before it.
        kit.Box(M.Metal, new(0, 1.05f, 0.06f), new(0.62f, 2.1f, 0.9f), Dark * 1.3f, 0);
        foreach (int e in (int[])[-1, 1])
            kit.Box(
                M.Metal,
                new(e * 0.285f, 1.05f, -0.43f),
                new(0.05f, 2.1f, 0.08f),
                Dark * 2.5f,
                0,
                blocksLight: false
            );
        kit.Box(M.Metal, new(0, 2.05f, -0.43f), new(0.52f, 0.1f, 0.08f), Dark * 2.5f, 0, blocksLight: false);
        // Fills the cabinet from the bottom in slots one or two units of 0.09 high. The last slot
        // can start no higher than 1.83, so the servers end by about 2.01, at the header.
        for (float y = 0.12f; y < 1.85f; )
        {
            int units = random.Next(1, 3);
            float height = units * 0.09f;
            // One slot in seven, on average, stays empty; its height is still added below, which
            // leaves a gap.
            if (random.Next(7) > 0)
            {
                float z = -0.41f - Between(0, 0.025f);
                // One unit shows a quarter of the texture's height and two units a half, which
                // keeps the detail at the same scale. Taking 0.004 off each half-height leaves a
                // dark line between servers.
                kit.Quad(
                    M.RackFront,
                    new(0, y + height / 2, z),
                    Vector3.UnitX * 0.25f,
                    Vector3.UnitY * (height / 2 - 0.004f),
                    -Vector3.UnitZ,
                    new Vector3(random.Next(3) == 0 ? 0.3f : 0.1f),
                    new(0, random.Next(4) * 0.25f, 1, units * 0.25f)
                );
                int leds = random.Next(1, 6);
                // One colour serves the whole server: amber for 1 in 9, blue for a third of the
                // rest, green otherwise. The second draw happens only if the first was not 0, so
                // the number of draws varies between servers.
                var led =
                    random.Next(9) == 0 ? new Vector3(12, 2.5f, 0.1f)
                    : random.Next(3) == 0 ? new Vector3(0.2f, 1.8f, 12)
                    : new Vector3(0.2f, 10, 1f);
                for (int k = 0; k < leds; k++)
                    kit.Quad(
                        M.Emissive,
                        new(0.21f - k * 0.035f, y + height - 0.03f, z - 0.003f),
                        Vector3.UnitX * 0.007f,
                        Vector3.UnitY * 0.005f,
                        -Vector3.UnitZ,
                        led
                    );
            }
            // The loop header has no step, so this is what ends the loop; it must run for empty
            // slots too.
            y += height;
        }
        // About half the racks get three patch cables, the first yellow and the other two blue,
        // hung in front of the servers.
        if (random.Next(2) == 0)
            for (int k = 0; k < 3; k++)
                Cable(
                    new(Between(-0.2f, 0), Between(1.2f, 1.8f), -0.45f),
                    new(Between(0, 0.25f), Between(0.9f, 1.5f), -0.48f),
                    Between(0.15f, 0.4f),
                    k == 0 ? new(0.6f, 0.4f, 0.03f) : new(0.04f, 0.16f, 0.5f),
                    0.005f
                );
    }

    /// <summary>The masked figure standing in a doorway: a dark jointed silhouette.</summary>
    void Figure(float x, float z)
    {
        // The frame's origin is on the floor between the feet, so callers give just a position.
        using (kit.At(x, z))
        {
            var black = new Vector3(0.012f);
            kit.Ellipsoid(M.Fabric, new(0.05f, 1.86f, 0), new(0.095f, 0.13f, 0.11f), black);
            kit.Ellipsoid(M.Fabric, new(0, 1.5f, 0), new(0.23f, 0.2f, 0.12f), black);
            kit.Tube(M.Fabric, new(0, 0.85f, 0), new(0, 1.55f, 0), 0.15f, 0.18f, black);
            kit.Tube(M.Fabric, new(0, 1.6f, 0), new(0.04f, 1.8f, 0), 0.05f, 0.04f, black);
            // Legs and arms are mirrored in x. The forearm starts at the upper arm's end, (0.29,
            // 1.12), so the elbow has to be changed in both tubes.
            foreach (int side in (int[])[-1, 1])
            {
                kit.Tube(
                    M.Fabric,
                    new(side * 0.12f, 0, 0),
                    new(side * 0.08f, 0.95f, 0),
                    0.045f,
                    0.085f,
                    black
                );
                kit.Tube(
                    M.Fabric,
                    new(side * 0.2f, 1.58f, 0),
                    new(side * 0.29f, 1.12f, 0),
                    0.055f,
                    0.04f,
                    black
                );
                kit.Tube(
                    M.Fabric,
                    new(side * 0.29f, 1.12f, 0),
                    new(side * 0.28f, 0.58f, -0.05f),
                    0.04f,
                    0.02f,
                    black
                );
            }
        }
    }
}
