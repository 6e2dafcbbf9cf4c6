using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>Where the box stands: a table top at <see cref="TableTop"/>, in a room of the given half size.</summary>
public sealed record RoomLayout(float TableTop, Vector2 TableSize, float FloorY = -2.6f, float HalfSize = 9f, float Height = 9f);

/// <summary>
/// The escape room around a box: a stone floor, panelled walls, a wooden table under the box, a
/// warm lamp, and the exit door in the far wall, which swings open with "doorOpening" when the
/// box is solved onto a passage whose steps climb to a window of daylight.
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
        // Walls meeting at a corner share an edge there, so the side walls and the end walls are two
        // meshes, each still closing round its solids. The walnut trim (skirting, picture rail, door
        // frame, table legs) is one mesh: the room draws in a few calls.
        float wallH = layout.Height, wy = f + wallH / 2;
        const float doorW = 2.6f, doorH = 4.6f;
        var wallLook = Looks.Wall();
        var sideWalls = new MeshGroup("roomSideWalls");
        var endWalls = new MeshGroup("roomEndWalls");
        void AddWall(MeshGroup group, Vector3 pos, Vector3 size) =>
            group.Add(Meshes.Repeated(Meshes.Box("roomWall", size), new Vector2(MathF.Max(size.X, size.Z) / 3f, size.Y / 3f)), wallLook, pos);
        AddWall(sideWalls, new Vector3(-h - 0.1f, wy, 0), new Vector3(0.2f, wallH, 2 * h));
        AddWall(sideWalls, new Vector3(h + 0.1f, wy, 0), new Vector3(0.2f, wallH, 2 * h));
        AddWall(endWalls, new Vector3(0, wy, -h - 0.1f), new Vector3(2 * h, wallH, 0.2f));
        float side = (2 * h - doorW) / 2;
        AddWall(endWalls, new Vector3(-doorW / 2 - side / 2, wy, h + 0.1f), new Vector3(side, wallH, 0.2f));
        AddWall(endWalls, new Vector3(doorW / 2 + side / 2, wy, h + 0.1f), new Vector3(side, wallH, 0.2f));
        AddWall(endWalls, new Vector3(0, f + doorH + (wallH - doorH) / 2, h + 0.1f), new Vector3(doorW, wallH - doorH, 0.2f));
        sideWalls.Build(scene, room);
        endWalls.Build(scene, room);

        // Skirting and a picture rail give the walls scale.
        var walnut = Looks.Walnut();
        var trim = new MeshGroup("roomTrim");
        foreach (var (pos, size) in new[]
        {
            (new Vector3(-h + 0.02f, f + 0.2f, 0), new Vector3(0.1f, 0.4f, 2 * h)),
            (new Vector3(h - 0.02f, f + 0.2f, 0), new Vector3(0.1f, 0.4f, 2 * h)),
            (new Vector3(0, f + 0.2f, -h + 0.02f), new Vector3(2 * h, 0.4f, 0.1f)),
            (new Vector3(-h + 0.02f, f + 5.6f, 0), new Vector3(0.08f, 0.14f, 2 * h)),
            (new Vector3(h - 0.02f, f + 5.6f, 0), new Vector3(0.08f, 0.14f, 2 * h)),
            (new Vector3(0, f + 5.6f, -h + 0.02f), new Vector3(2 * h, 0.14f, 0.08f)),
        })
            trim.Add(Meshes.Box("roomTrim", size), walnut, pos);

        // The doorway: a frame, the light beyond, and the door on its hinge.
        foreach (var (pos, size) in new[]
        {
            (new Vector3(-doorW / 2 - 0.12f, f + doorH / 2, h - 0.05f), new Vector3(0.24f, doorH + 0.2f, 0.4f)),
            (new Vector3(doorW / 2 + 0.12f, f + doorH / 2, h - 0.05f), new Vector3(0.24f, doorH + 0.2f, 0.4f)),
            (new Vector3(0, f + doorH + 0.12f, h - 0.05f), new Vector3(doorW + 0.48f, 0.24f, 0.4f)),
        })
            trim.Add(Meshes.RoundedBox("doorFrame", size, 0.05f), walnut, pos);
        // The passage is hidden behind the closed door; it shows when the door starts to open.
        var passage = BuildPassage(scene, room, f, h + 0.2f);
        passage.SetActive(false);

        var hinge = scene.Create("Door", room);
        hinge.LocalPosition = new Vector3(-doorW / 2, f, h + 0.05f);
        var leaf = scene.Create("doorLeaf", hinge);
        leaf.SetMesh(Meshes.RoundedBox("doorLeaf", new Vector3(doorW, doorH, 0.14f), 0.03f), Looks.Mahogany());
        leaf.LocalPosition = new Vector3(doorW / 2, doorH / 2, 0);
        var handle = scene.Create("doorHandle", leaf);
        handle.SetMesh(Meshes.Sphere(0.09f, 16, 10, "doorHandle"), Looks.Brass());
        handle.LocalPosition = new Vector3(doorW / 2 - 0.3f, -0.2f, -0.12f);
        var panels = new MeshGroup("doorPanels");
        var panelMesh = Meshes.RoundedBox("doorPanel", new Vector3(doorW - 0.7f, 1.5f, 0.04f), 0.018f);
        foreach (float y in new[] { 1.1f, -1.0f })
            panels.Add(panelMesh, walnut, new Vector3(0, y, -0.08f));
        // The door stands at the far end of the room: were its handle and panels to cast shadows,
        // the shadow map would stretch from the box to the door, its texels three times as coarse round the box.
        handle.Renderer!.CastsShadow = false;
        foreach (var piece in panels.Build(scene, leaf)) piece.Renderer!.CastsShadow = false;
        hinge.AddClips().Add(new Clip(ClipNames.DoorOpening)
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.4f, new Vector3(0, -4, 0)), (2.2f, new Vector3(0, -105, 0)))
            .Show(passage, (0f, true))
            .With(Ease.Out));
        door = hinge;

        // The table under the box.
        var table = scene.Create("table", room);
        var tableMat = Tiled(Looks.Oak(), 2);
        var tableTop = scene.Create("tableTop", table);
        tableTop.SetMesh(Meshes.RoundedBox("tableTop", new Vector3(layout.TableSize.X, 0.16f, layout.TableSize.Y), 0.05f), tableMat);
        tableTop.LocalPosition = new Vector3(0, layout.TableTop - 0.08f, 0);
        float legH = layout.TableTop - 0.16f - f;
        var leg = Meshes.RoundedCylinder(0.11f, legH, 0.03f, 20, "tableLeg");
        for (int i = 0; i < 4; i++)
            trim.Add(leg, walnut, new Vector3(((i & 1) == 0 ? -1 : 1) * (layout.TableSize.X / 2 - 0.25f), f + legH / 2,
                ((i & 2) == 0 ? -1 : 1) * (layout.TableSize.Y / 2 - 0.25f)));
        trim.Build(scene, room);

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

    /// <summary>
    /// The way out beyond the door: a stone passage and a flight of steps climbing to a tall
    /// window full of daylight. The passage is lit by that window, brighter the nearer it is, so
    /// its surfaces carry their own light rather than the room's lamp (which the wall keeps out).
    /// </summary>
    private static GameObject BuildPassage(Scene scene, GameObject room, float floorY, float startZ)
    {
        var passage = scene.Create("passage", room);
        const float halfWidth = 2.1f, length = 7.4f, height = 6.4f;
        const int steps = 9;
        const float rise = 0.32f, run = 0.46f, stairStart = 2.0f;
        float endZ = startZ + length;

        // Light falls off from the window at the top of the steps: full at the window, half at the door.
        Material Lit(Func<Material> look, float along, float repeatsX, float repeatsY, float shade = 1f)
        {
            var m = look();
            float light = (0.5f + 0.6f * along * along) * shade;
            return new Material(Surface.Emissive, new Color(1f * light, 0.9f * light, 0.74f * light), m.Texture)
            {
                TextureScale = new Vector2(repeatsX, repeatsY),
            };
        }
        void Slab(string name, Vector3 centre, Vector3 size, Material m)
        {
            var o = scene.Create(name, passage);
            o.SetMesh(Meshes.Box(name, size), m);
            o.LocalPosition = centre;
        }

        // Floor, walls and ceiling in three lengths each, so the light can grow toward the window.
        for (int k = 0; k < 3; k++)
        {
            float z0 = startZ + length * k / 3f, z1 = startZ + length * (k + 1) / 3f, zc = (z0 + z1) / 2, along = (k + 0.5f) / 3f;
            Slab("passageFloor" + k, new Vector3(0, floorY - 0.1f, zc), new Vector3(2 * halfWidth, 0.2f, z1 - z0), Lit(() => Looks.Stone(), along * 0.8f, 2, 1));
            Slab("passageWallLeft" + k, new Vector3(-halfWidth - 0.1f, floorY + height / 2, zc), new Vector3(0.2f, height, z1 - z0), Lit(() => Looks.Plaster(), along, 1, 2, 0.92f));
            Slab("passageWallRight" + k, new Vector3(halfWidth + 0.1f, floorY + height / 2, zc), new Vector3(0.2f, height, z1 - z0), Lit(() => Looks.Plaster(), along, 1, 2, 0.85f));
            Slab("passageCeiling" + k, new Vector3(0, floorY + height + 0.1f, zc), new Vector3(2 * halfWidth, 0.2f, z1 - z0), Lit(() => Looks.Plaster(), along, 1, 1, 0.55f));
        }

        // The steps: treads catch the daylight, risers face it and stay a little darker near the bottom.
        for (int i = 0; i < steps; i++)
        {
            float z = startZ + stairStart + i * run, top = floorY + (i + 1) * rise, along = (stairStart + i * run) / length;
            Slab("step" + i, new Vector3(0, top - rise / 2 - i * rise / 2, z + run / 2 - 0.01f), new Vector3(2 * halfWidth, rise * (i + 1), run),
                Lit(() => Looks.Stone(), MathF.Min(1f, along + 0.12f), 2, 0.5f, 0.9f));
            Slab("stepNose" + i, new Vector3(0, top - 0.02f, z - 0.02f), new Vector3(2 * halfWidth, 0.05f, 0.08f),
                Lit(() => Looks.Stone(), MathF.Min(1f, along + 0.2f), 2, 0.1f));
        }
        float landingTop = floorY + steps * rise, landingStart = startZ + stairStart + steps * run;
        Slab("landing", new Vector3(0, landingTop - 0.1f, (landingStart + endZ) / 2), new Vector3(2 * halfWidth, 0.2f, endZ - landingStart), Lit(() => Looks.Stone(), 1f, 2, 1));

        // The end wall with the window, and the daylight in it.
        const float windowW = 1.7f, windowH = 2.9f;
        float windowBottom = landingTop + 0.35f, wallCentreY = floorY + height / 2;
        float sideW = halfWidth - windowW / 2;
        var endWall = Lit(() => Looks.Plaster(), 0.9f, 1, 2, 0.8f);
        Slab("passageEndLeft", new Vector3(-halfWidth + sideW / 2, wallCentreY, endZ + 0.1f), new Vector3(sideW, height, 0.2f), endWall);
        Slab("passageEndRight", new Vector3(halfWidth - sideW / 2, wallCentreY, endZ + 0.1f), new Vector3(sideW, height, 0.2f), endWall);
        Slab("passageEndBelow", new Vector3(0, (floorY + windowBottom) / 2, endZ + 0.1f), new Vector3(windowW, windowBottom - floorY, 0.2f), endWall);
        float above = floorY + height - (windowBottom + windowH);
        Slab("passageEndAbove", new Vector3(0, windowBottom + windowH + above / 2, endZ + 0.1f), new Vector3(windowW, above, 0.2f), endWall);

        var daylight = scene.Create("daylight", passage);
        daylight.SetMesh(Meshes.Quad(windowW, windowH, "daylight"),
            new Material(Surface.Emissive, new Color(1f, 0.95f, 0.84f)) { Emission = new Color(1.6f, 1.5f, 1.3f) });
        daylight.LocalPosition = new Vector3(0, windowBottom + windowH / 2, endZ + 0.15f);
        // Glazing bars across the light.
        var bars = new Material(Surface.Emissive, new Color(0.16f, 0.12f, 0.09f));
        Slab("windowBarUpright", new Vector3(0, windowBottom + windowH / 2, endZ + 0.05f), new Vector3(0.06f, windowH, 0.05f), bars);
        foreach (float y in new[] { 0.33f, 0.66f })
            Slab("windowBarAcross", new Vector3(0, windowBottom + windowH * y, endZ + 0.05f), new Vector3(windowW, 0.06f, 0.05f), bars);
        Slab("windowSill", new Vector3(0, windowBottom - 0.04f, endZ - 0.06f), new Vector3(windowW + 0.3f, 0.08f, 0.22f), Lit(() => Looks.Stone(), 1.1f, 1, 0.2f));
        // The light the window throws on the landing.
        var pool = scene.Create("daylightOnLanding", passage);
        pool.SetMesh(Meshes.Box("daylightOnLanding", new Vector3(windowW * 1.1f, 0.01f, 1.3f)),
            new Material(Surface.Emissive, new Color(0.55f, 0.5f, 0.4f, 0.5f)));
        pool.LocalPosition = new Vector3(0, landingTop + 0.006f, endZ - 0.8f);
        return passage;
    }

    private static Material Tiled(Material m, float repeats)
    {
        m.TextureScale = new Vector2(repeats, repeats);
        return m;
    }
}
