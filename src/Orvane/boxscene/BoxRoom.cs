using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>Where the box stands: a table top at <see cref="TableTop"/>, in a room of the given half size.</summary>
public sealed record RoomLayout(float TableTop, Vector2 TableSize, float FloorY = -2.6f, float HalfSize = 9f, float Height = 9f);

/// <summary>
/// The escape room around a box: a stone floor, panelled walls, a wooden table under the box, a
/// warm lamp, and the exit door in the far wall, which swings open with "doorOpening" when the
/// box is solved.
/// </summary>
public static class BoxRoom
{
    public static GameObject Build(Scene scene, RoomLayout layout, out GameObject door)
    {
        var room = scene.Create("Room");
        float f = layout.FloorY, h = layout.HalfSize, top = f + layout.Height;

        var floor = scene.Create("floor", room);
        floor.SetMesh(Meshes.Box("floor", new Vector3(2 * h, 0.2f, 2 * h)), Tiled(Looks.Stone(), 6));
        floor.LocalPosition = new Vector3(0, f - 0.1f, 0);

        var ceiling = scene.Create("ceiling", room);
        ceiling.SetMesh(Meshes.Box("ceiling", new Vector3(2 * h, 0.2f, 2 * h)), Tiled(Looks.Oak(), 4));
        ceiling.LocalPosition = new Vector3(0, top + 0.1f, 0);

        // Four walls; the far wall (+z) holds the door, so it is built of three pieces around the doorway.
        float wallH = layout.Height, wy = f + wallH / 2;
        const float doorW = 2.6f, doorH = 4.6f;
        AddWall(scene, room, "wallLeft", new Vector3(-h - 0.1f, wy, 0), new Vector3(0.2f, wallH, 2 * h));
        AddWall(scene, room, "wallRight", new Vector3(h + 0.1f, wy, 0), new Vector3(0.2f, wallH, 2 * h));
        AddWall(scene, room, "wallNear", new Vector3(0, wy, -h - 0.1f), new Vector3(2 * h, wallH, 0.2f));
        float side = (2 * h - doorW) / 2;
        AddWall(scene, room, "wallFarLeft", new Vector3(-doorW / 2 - side / 2, wy, h + 0.1f), new Vector3(side, wallH, 0.2f));
        AddWall(scene, room, "wallFarRight", new Vector3(doorW / 2 + side / 2, wy, h + 0.1f), new Vector3(side, wallH, 0.2f));
        AddWall(scene, room, "wallFarTop", new Vector3(0, f + doorH + (wallH - doorH) / 2, h + 0.1f), new Vector3(doorW, wallH - doorH, 0.2f));

        // Skirting and a picture rail give the walls scale.
        var trim = Looks.Walnut();
        foreach (var (name, pos, size) in new[]
        {
            ("skirtL", new Vector3(-h + 0.02f, f + 0.2f, 0), new Vector3(0.1f, 0.4f, 2 * h)),
            ("skirtR", new Vector3(h - 0.02f, f + 0.2f, 0), new Vector3(0.1f, 0.4f, 2 * h)),
            ("skirtN", new Vector3(0, f + 0.2f, -h + 0.02f), new Vector3(2 * h, 0.4f, 0.1f)),
            ("railL", new Vector3(-h + 0.02f, f + 5.6f, 0), new Vector3(0.08f, 0.14f, 2 * h)),
            ("railR", new Vector3(h - 0.02f, f + 5.6f, 0), new Vector3(0.08f, 0.14f, 2 * h)),
            ("railN", new Vector3(0, f + 5.6f, -h + 0.02f), new Vector3(2 * h, 0.14f, 0.08f)),
        })
        {
            var t = scene.Create(name, room);
            t.SetMesh(Meshes.Box(name, size), trim);
            t.LocalPosition = pos;
        }

        // The doorway: a frame, the light beyond, and the door on its hinge.
        var frameMat = Looks.Walnut();
        foreach (var (name, pos, size) in new[]
        {
            ("doorFrameL", new Vector3(-doorW / 2 - 0.12f, f + doorH / 2, h - 0.05f), new Vector3(0.24f, doorH + 0.2f, 0.4f)),
            ("doorFrameR", new Vector3(doorW / 2 + 0.12f, f + doorH / 2, h - 0.05f), new Vector3(0.24f, doorH + 0.2f, 0.4f)),
            ("doorFrameT", new Vector3(0, f + doorH + 0.12f, h - 0.05f), new Vector3(doorW + 0.48f, 0.24f, 0.4f)),
        })
        {
            var t = scene.Create(name, room);
            t.SetMesh(Meshes.Box(name, size), frameMat);
            t.LocalPosition = pos;
        }
        var outside = scene.Create("daylight", room);
        var glow = new Material(Surface.Emissive, new Color(1f, 0.93f, 0.75f)) { Emission = new Color(1f, 0.92f, 0.72f) };
        outside.SetMesh(Meshes.Quad(doorW, doorH, "daylight"), glow);
        outside.LocalPosition = new Vector3(0, f + doorH / 2, h + 0.6f);

        var hinge = scene.Create("Door", room);
        hinge.LocalPosition = new Vector3(-doorW / 2, f, h + 0.05f);
        var leaf = scene.Create("doorLeaf", hinge);
        leaf.SetMesh(Meshes.Box("doorLeaf", new Vector3(doorW, doorH, 0.14f)), Looks.Mahogany());
        leaf.LocalPosition = new Vector3(doorW / 2, doorH / 2, 0);
        var handle = scene.Create("doorHandle", leaf);
        handle.SetMesh(Meshes.Sphere(0.09f, 16, 10, "doorHandle"), Looks.Brass());
        handle.LocalPosition = new Vector3(doorW / 2 - 0.3f, -0.2f, -0.12f);
        foreach (var (name, y) in new[] { ("doorPanelTop", 1.1f), ("doorPanelBottom", -1.0f) })
        {
            var panel = scene.Create(name, leaf);
            panel.SetMesh(Meshes.Box(name, new Vector3(doorW - 0.7f, 1.5f, 0.04f)), Looks.Walnut());
            panel.LocalPosition = new Vector3(0, y, -0.08f);
        }
        hinge.AddClips().Add(new Clip(ClipNames.DoorOpening)
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.4f, new Vector3(0, -4, 0)), (2.2f, new Vector3(0, -105, 0)))
            .With(Ease.Out));
        door = hinge;

        // The table under the box.
        var table = scene.Create("table", room);
        var tableMat = Tiled(Looks.Oak(), 2);
        var tableTop = scene.Create("tableTop", table);
        tableTop.SetMesh(Meshes.Box("tableTop", new Vector3(layout.TableSize.X, 0.16f, layout.TableSize.Y)), tableMat);
        tableTop.LocalPosition = new Vector3(0, layout.TableTop - 0.08f, 0);
        float legH = layout.TableTop - 0.16f - f;
        for (int i = 0; i < 4; i++)
        {
            var leg = scene.Create("tableLeg" + i, table);
            leg.SetMesh(Meshes.Cylinder(0.11f, legH, 16, "tableLeg"), Looks.Walnut());
            leg.LocalPosition = new Vector3(((i & 1) == 0 ? -1 : 1) * (layout.TableSize.X / 2 - 0.25f), f + legH / 2,
                ((i & 2) == 0 ? -1 : 1) * (layout.TableSize.Y / 2 - 0.25f));
        }

        // A rug under the table.
        var rug = scene.Create("rug", room);
        rug.SetMesh(Meshes.Box("rug", new Vector3(layout.TableSize.X + 3f, 0.03f, layout.TableSize.Y + 3f)), Looks.Velvet());
        rug.LocalPosition = new Vector3(0, f + 0.015f, 0);

        var light = scene.Lighting;
        light.LampPosition = new Vector3(1.5f, layout.TableTop + 5f, -2.5f);
        light.LampRange = 14f;
        light.FogColor = new Color(0.06f, 0.05f, 0.05f);
        light.FogDensity = 0.015f;
        return room;
    }

    private static void AddWall(Scene scene, GameObject room, string name, Vector3 pos, Vector3 size)
    {
        var w = scene.Create(name, room);
        var m = Looks.Wall();
        m.TextureScale = new Vector2(MathF.Max(size.X, size.Z) / 3f, size.Y / 3f);
        w.SetMesh(Meshes.Box(name, size), m);
        w.LocalPosition = pos;
    }

    private static Material Tiled(Material m, float repeats)
    {
        m.TextureScale = new Vector2(repeats, repeats);
        return m;
    }
}
