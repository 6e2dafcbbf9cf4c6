using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box1;

/// <summary>
/// The scene "Box1": a walnut puzzle box, 3 m wide, on a table in the escape room. Front (-z): the
/// clock behind a glass cover. Left (-x): the four golden buttons. Right (+x): the hidden small box
/// and the side wheel. Back (+z): the three symbol buttons. Inside the top: the wheel that rises.
/// Each part sits where its zoom pose looks.
/// </summary>
public static class Box1Builder
{
    private const float HalfX = 1.5f, HalfY = 0.8f, HalfZ = 1.2f;

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box1 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: -HalfY, entryFrom: new Vector3(2.2f, 2.0f, -1.6f));
        box.WheelRotateSound = SoundBank.Effect(SoundNames.WheelRotate);

        BuildBody(scene, root);
        BuildClock(scene, root, box);
        BuildGoldenButtons(scene, root, box);
        BuildSmallBox(scene, root, box);
        BuildTop(scene, root, box);
        BuildSymbolButtons(scene, root, box);
        BuildSideWheel(scene, root, box);
        BuildTableItems(scene, root, box);
        BuildTutorial(scene, box);
        box.Hud.RiddleImage.Image = Box1Pictures.Riddle();
        box.Assemble();
    }

    private static void BuildBody(Scene scene, GameObject root)
    {
        var body = Solid(scene, "boxBody", root, Meshes.RoundedBox("boxBody", new Vector3(2 * HalfX, 2 * HalfY, 2 * HalfZ), 0.03f), Looks.Walnut(), Vector3.Zero);
        body.Renderer!.Material.TextureScale = new Vector2(3, 2);
        // Brass corner posts and bands, so the box reads as a crafted chest.
        var brass = Looks.Brass();
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -HalfX : HalfX, z = (i & 2) == 0 ? -HalfZ : HalfZ;
            Make(scene, "cornerPost" + i, root, Meshes.RoundedBox("cornerPost", new Vector3(0.12f, 2 * HalfY + 0.04f, 0.12f), 0.035f), brass, new Vector3(x, 0, z));
        }
        foreach (float y in new[] { -HalfY + 0.04f, HalfY - 0.04f })
        {
            Make(scene, "bandFront", root, Meshes.RoundedBox("band", new Vector3(2 * HalfX, 0.08f, 0.03f), 0.012f, 2), brass, new Vector3(0, y, -HalfZ - 0.01f));
            Make(scene, "bandBack", root, Meshes.RoundedBox("band", new Vector3(2 * HalfX, 0.08f, 0.03f), 0.012f, 2), brass, new Vector3(0, y, HalfZ + 0.01f));
            Make(scene, "bandLeft", root, Meshes.RoundedBox("bandSide", new Vector3(0.03f, 0.08f, 2 * HalfZ), 0.012f, 2), brass, new Vector3(-HalfX - 0.01f, y, 0));
            Make(scene, "bandRight", root, Meshes.RoundedBox("bandSide", new Vector3(0.03f, 0.08f, 2 * HalfZ), 0.012f, 2), brass, new Vector3(HalfX + 0.01f, y, 0));
        }
        // Turned bun feet: a round foot under a collar, their soles where the table is.
        var foot = new Meshes.ProfileBuilder()
            .Line(new Vector2(0, -0.07f), new Vector2(0.07f, -0.07f))
            .Arc(new Vector2(0.07f, 0f), 0.07f, -90, 90, 8)
            .Line(new Vector2(0.07f, 0.07f), new Vector2(0.11f, 0.07f))
            .Arc(new Vector2(0.11f, 0.085f), 0.015f, -90, 90, 3)
            .Line(new Vector2(0.11f, 0.1f), new Vector2(0, 0.1f))
            .Lathe("foot", 28);
        for (int i = 0; i < 4; i++)
            Make(scene, "foot" + i, root, foot, Looks.Brass(),
                new Vector3(((i & 1) == 0 ? -1 : 1) * (HalfX - 0.2f), -HalfY - 0.03f, ((i & 2) == 0 ? -1 : 1) * (HalfZ - 0.2f)));
    }

    private static void BuildClock(Scene scene, GameObject root, Box1 box)
    {
        var c = new Vector3(-0.06f, 0f, -HalfZ);
        Make(scene, "clockFrame", root, Meshes.RoundedBox("clockFrame", new Vector3(1.36f, 1.36f, 0.06f), 0.025f), Looks.Brass(), c + new Vector3(0, 0, -0.02f));
        Picture(scene, "clockDial", root, Box1Pictures.ClockDial(), new Vector2(1.2f, 1.2f), c + new Vector3(0, 0, -0.055f));

        // The hands turn about the box's -z axis; their pivot faces outward, so up on the dial is local +y.
        var handPivot = Pivot(scene, "clockHands", root, c + new Vector3(0, 0, -0.07f), new Vector3(0, 180, 0));
        var hour = Pivot(scene, "hourHand", handPivot, new Vector3(0, 0, 0.005f), new Vector3(0, 0, 60));
        Make(scene, "hourHandMesh", hour, Meshes.RoundedBox("hourHand", new Vector3(0.07f, 0.28f, 0.015f), 0.006f, 1), Looks.Iron(), new Vector3(0, 0.12f, 0));

        var minute = Pivot(scene, "clockworkM", handPivot, new Vector3(0, 0, -0.01f));
        Make(scene, "minuteHandMesh", minute, Meshes.RoundedBox("minuteHand", new Vector3(0.05f, 0.44f, 0.015f), 0.006f, 1), Looks.Iron(), new Vector3(0, 0.18f, 0));
        Make(scene, "minuteHandTip", minute, Meshes.Cone(0.04f, 0f, 0.07f, 12, "handTip"), Looks.Iron(), new Vector3(0, 0.43f, 0));
        Make(scene, "clockCap", handPivot, Meshes.RoundedCylinder(0.045f, 0.03f, 0.012f, 24, "clockCap"), Looks.Brass(), new Vector3(0, 0, -0.03f), new Vector3(90, 0, 0));
        minute.AddCollider(new Vector3(0, 0.2f, 0), new Vector3(0.08f, 0.46f, 0.05f));
        box.MinuteHand = minute;

        // The 7 on the dial: 210 degrees clockwise from 12, near the rim.
        float a = 210f * Rot.Deg2Rad;
        box.MinuteMarkAtSeven = Marker(scene, "boxColl7", root, c + new Vector3(MathF.Sin(a) * 0.38f, MathF.Cos(a) * 0.38f, -0.07f), new Vector3(0.09f, 0.09f, 0.1f));

        // The glass cover hangs from a hinge above the dial and swings up when the golden buttons open it.
        var glass = Pivot(scene, "glass", root, c + new Vector3(0, 0.64f, -0.13f));
        Make(scene, "glassPane", glass, Meshes.Box("glassPane", new Vector3(1.26f, 1.26f, 0.02f)), Looks.Glass(), new Vector3(0, -0.63f, 0));
        Make(scene, "glassRim", glass, Meshes.RoundedBox("glassRim", new Vector3(1.3f, 0.05f, 0.04f), 0.015f, 2), Looks.Brass(), new Vector3(0, -1.26f, 0));
        Make(scene, "glassHinge", root, Meshes.Cylinder(0.03f, 1.3f, 12, "glassHinge"), Looks.Brass(), c + new Vector3(0, 0.64f, -0.13f), new Vector3(0, 0, 90));
        glass.AddCollider(new Vector3(0, -0.63f, 0), new Vector3(1.26f, 1.26f, 0.04f));
        glass.AddClips().Add(new Clip("b1_glass").TurnEuler(glass, (0f, Vector3.Zero), (1.1f, new Vector3(160, 0, 0))).With(Ease.InOut));
        box.Glass = glass;

        box.ClockPanel = Area(scene, "clockPanel", root, c + new Vector3(0, 0, -0.2f), new Vector3(1.4f, 1.4f, 0.04f));
    }

    private static void BuildGoldenButtons(Scene scene, GameObject root, Box1 box)
    {
        var centre = new Vector3(-HalfX, -0.13f, -0.56f);
        Make(scene, "buttonPlate", root, Meshes.RoundedBox("buttonPlate", new Vector3(0.04f, 0.9f, 0.9f), 0.015f, 2), Looks.Brass(), centre + new Vector3(-0.02f, 0, 0));
        // Seen from the left of the box, screen-left is +z. Index 0 bottom-left, 1 upper-left, 2 upper-right, 3 bottom-right.
        Vector2[] offsets = [new(-0.2f, 0.2f), new(0.2f, 0.2f), new(0.2f, -0.2f), new(-0.2f, -0.2f)];
        box.GoldenButtons = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var b = Solid(scene, "goldenButton" + i, root, Meshes.RoundedCylinder(0.13f, 0.08f, 0.025f, 40, "goldenButton"), Looks.Gold(),
                centre + new Vector3(-0.08f, offsets[i].X, offsets[i].Y), new Vector3(0, 0, 90));
            b.Renderer!.Tint = Color.Black;
            b.AddClips().Add(PressClip("b1_butt" + i, b, new Vector3(0.03f, 0, 0)));
            // A brass collar that stays brass, so an unlit button still reads as a button.
            Make(scene, "goldenButtonRim" + i, root, Meshes.Torus(0.14f, 0.025f, 40, 12, "buttonRim"), Looks.Brass(),
                centre + new Vector3(-0.045f, offsets[i].X, offsets[i].Y), new Vector3(0, 0, 90));
            box.GoldenButtons[i] = b;
        }
        box.GoldenButtonsTapPoint = Area(scene, "buttonsTapPoint", root, centre + new Vector3(-0.16f, 0, 0), new Vector3(0.04f, 1.0f, 1.0f));
    }

    private static void BuildSmallBox(Scene scene, GameObject root, Box1 box)
    {
        // A drawer flush with the right face; it slides out when the clock and the buttons agree.
        var closed = new Vector3(HalfX - 0.23f, 0.05f, -0.05f);
        var drawer = scene.Create("hiddenSmallBox", root);
        drawer.LocalPosition = closed;
        var wood = Looks.Mahogany();
        Make(scene, "drawerFront", drawer, Meshes.RoundedBox("drawerFront", new Vector3(0.04f, 0.36f, 0.62f), 0.012f, 2), wood, new Vector3(0.25f, 0, 0));
        Make(scene, "drawerKnob", drawer, Meshes.Sphere(0.04f, 12, 8, "drawerKnob"), Looks.Brass(), new Vector3(0.29f, 0, 0));
        Make(scene, "drawerFloor", drawer, Meshes.Box("drawerFloor", new Vector3(0.46f, 0.03f, 0.58f)), Looks.Velvet(), new Vector3(0.02f, -0.165f, 0));
        Make(scene, "drawerSideA", drawer, Meshes.Box("drawerSide", new Vector3(0.46f, 0.3f, 0.03f)), wood, new Vector3(0.02f, -0.02f, 0.3f));
        Make(scene, "drawerSideB", drawer, Meshes.Box("drawerSide", new Vector3(0.46f, 0.3f, 0.03f)), wood, new Vector3(0.02f, -0.02f, -0.3f));
        Make(scene, "drawerBack", drawer, Meshes.Box("drawerBack", new Vector3(0.03f, 0.3f, 0.58f)), wood, new Vector3(-0.22f, -0.02f, 0));
        drawer.AddCollider(new Vector3(0.03f, 0, 0), new Vector3(0.54f, 0.37f, 0.63f));
        drawer.AddClips().Add(new Clip("b1_smallBox").Move(drawer, (0f, closed), (1.0f, closed + new Vector3(0.42f, 0, 0))).With(Ease.Out));
        box.HiddenSmallBox = drawer;

        var button = Solid(scene, "smallBoxButton", drawer, Meshes.RoundedCylinder(0.08f, 0.06f, 0.02f, 32, "smallBoxButton"), Looks.Metal(Color.Hex(0xB8412E), 0.3f), new Vector3(0.02f, -0.12f, 0));
        var up = button.LocalPosition;
        button.AddClips().Add(new Clip("b1_smallBoxButton").Move(button, (0f, up), (0.15f, up + new Vector3(0, -0.03f, 0))));
        box.SmallBoxButton = button;
    }

    private static void BuildTop(Scene scene, GameObject root, Box1 box)
    {
        var lidRest = new Vector3(0, HalfY + 0.06f, 0);
        var lidRaised = new Vector3(0, HalfY + 1.15f, 0);
        var lid = Solid(scene, "boxTop", root, Meshes.RoundedBox("boxTop", new Vector3(2 * HalfX + 0.06f, 0.12f, 2 * HalfZ + 0.06f), 0.045f, 4), Looks.Walnut(), lidRest);
        Make(scene, "lidInlay", lid, Meshes.RoundedBox("lidInlay", new Vector3(2.2f, 0.01f, 1.6f), 0.005f, 1), Looks.Mahogany(), new Vector3(0, 0.065f, 0));
        Make(scene, "lidEdge", lid, Meshes.RoundedBox("lidEdge", new Vector3(2 * HalfX + 0.1f, 0.04f, 2 * HalfZ + 0.1f), 0.018f), Looks.Brass(), new Vector3(0, -0.05f, 0));
        // Pillars hang under the lid inside the box; they rise with it and hold it up.
        for (int i = 0; i < 4; i++)
            Make(scene, "lidPillar" + i, lid, Meshes.RoundedCylinder(0.06f, 1.1f, 0.02f, 20, "lidPillar"), Looks.Brass(),
                new Vector3(((i & 1) == 0 ? -1 : 1) * (HalfX - 0.25f), -0.61f, ((i & 2) == 0 ? -1 : 1) * (HalfZ - 0.25f)));
        box.BoxTop = lid;

        // The wheel on top stands on a pedestal that rises out of the box with the lid.
        var pedestalRest = new Vector3(-0.07f, HalfY - 0.58f, 0);
        var pedestalUp = new Vector3(-0.07f, HalfY, 0);
        var table = scene.Create("tableClock", root);
        table.LocalPosition = pedestalRest;
        Make(scene, "pedestal", table, Meshes.RoundedBox("pedestal", new Vector3(0.56f, 0.08f, 0.3f), 0.025f), Looks.Brass(), new Vector3(0, 0.04f, 0));
        Make(scene, "dialStand", table, Meshes.RoundedBox("dialStand", new Vector3(0.62f, 0.6f, 0.04f), 0.015f, 2), Looks.Walnut(), new Vector3(0, 0.32f, 0.02f));
        Picture(scene, "topWheelDial", table, Box1Pictures.TopWheelDial(Box1Pictures.Symbol.Star, Box1Pictures.Symbol.Moon, Box1Pictures.Symbol.Sun),
            new Vector2(0.58f, 0.58f), new Vector3(0, 0.32f, -0.005f));
        table.AddCollider(new Vector3(0, 0.32f, -0.12f), new Vector3(0.7f, 0.66f, 0.06f));
        box.TableClock = table;

        var wheelPivot = Pivot(scene, "clockWheelPivot", table, new Vector3(0, 0.32f, -0.05f), new Vector3(0, 180, 0));
        var wheel = Pivot(scene, "clockWheel", wheelPivot, Vector3.Zero);
        Make(scene, "clockWheelDisc", wheel, Meshes.RoundedCylinder(0.15f, 0.04f, 0.012f, 40, "clockWheelDisc"), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        Make(scene, "clockWheelHub", wheel, Meshes.RoundedCylinder(0.05f, 0.07f, 0.018f, 24, "clockWheelHub"), Looks.Walnut(), Vector3.Zero, new Vector3(90, 0, 0));
        var arrow = Make(scene, "clockWheelArrow", wheel, Meshes.Extrude("wheelArrow", [new(-0.04f, 0), new(0.04f, 0), new(0, 0.09f)], 0.03f), Looks.Gold(), new Vector3(0, 0.13f, 0));
        arrow.AddCollider(new Vector3(0, 0.06f, 0), new Vector3(0.07f, 0.07f, 0.07f));
        wheel.AddCollider(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.06f));
        box.ClockWheel = wheel;
        box.ClockWheelArrow = arrow;

        // Rest positions of the wheel: 12, 4 and 8 o'clock, beside the painted symbols.
        box.ClockSymbols = new GameObject[3];
        float[] degrees = [0, 120, 240];
        for (int i = 0; i < 3; i++)
        {
            float a = degrees[i] * Rot.Deg2Rad;
            // The stand faces -z, so clockwise as seen from the front runs toward +x at 3 o'clock.
            box.ClockSymbols[i] = Marker(scene, "clockSymbol" + i, table, new Vector3(MathF.Sin(a) * 0.19f, 0.32f + MathF.Cos(a) * 0.19f, -0.05f), new Vector3(0.07f, 0.07f, 0.2f));
        }

        lid.AddClips().Add(new Clip("b1_boxTop")
            .Move(lid, (0f, lidRest), (0.3f, lidRest + new Vector3(0, 0.05f, 0)), (2.0f, lidRaised))
            .Move(table, (0f, pedestalRest), (0.6f, pedestalRest), (2.2f, pedestalUp)));
    }

    private static void BuildSymbolButtons(Scene scene, GameObject root, Box1 box)
    {
        // Seen from the back, screen-left is +x: button 0 at the left shows the sun, 1 the moon, 2 the star.
        Box1Pictures.Symbol[] symbols = [Box1Pictures.Symbol.Sun, Box1Pictures.Symbol.Moon, Box1Pictures.Symbol.Star];
        box.SymbolButtons = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector3(0.5f - 0.5f * i, -0.35f, HalfZ + 0.04f);
            var b = Solid(scene, "symbolButton" + i, root, Meshes.RoundedBox("symbolButton", new Vector3(0.34f, 0.34f, 0.08f), 0.025f), Looks.Gold(), pos);
            b.Renderer!.Tint = Color.Black;
            Picture(scene, "symbolPlate" + i, b, Box1Pictures.SymbolPlate(symbols[i]), new Vector2(0.24f, 0.24f), new Vector3(0, 0, 0.045f), new Vector3(0, 180, 0));
            box.SymbolButtons[i] = b;
        }
        box.SymbolButtonsTapPoint = Area(scene, "buttons2TapPoint", root, new Vector3(0, -0.35f, HalfZ + 0.14f), new Vector3(1.6f, 0.6f, 0.04f));
    }

    private static void BuildSideWheel(Scene scene, GameObject root, Box1 box)
    {
        var c = new Vector3(HalfX, 0.4f, -0.88f);
        Picture(scene, "sidePlate", root, Box1Pictures.SidePlate(), new Vector2(0.7f, 0.7f), c + new Vector3(0.015f, 0, 0), new Vector3(0, -90, 0));
        // The wheel's own z points out of the right face; up on the wheel is local +y.
        var pivot = Pivot(scene, "sideWheelPivot", root, c + new Vector3(0.02f, 0, 0), new Vector3(0, 90, 0));
        var wheel = Pivot(scene, "wheelDoubleHole", pivot, Vector3.Zero);
        Make(scene, "sideWheelDisc", wheel, Meshes.RoundedCylinder(0.25f, 0.06f, 0.018f, 48, "sideWheelDisc"), Looks.Copper(), new Vector3(0, 0, 0.03f), new Vector3(90, 0, 0));
        foreach (float y in new[] { 0.11f, -0.11f })
            Make(scene, "sideWheelHole", wheel, Meshes.Cylinder(0.05f, 0.01f, 20, "sideWheelHole"), Looks.Paint(Color.Hex(0x120C08)), new Vector3(0, y, 0.062f), new Vector3(90, 0, 0));
        Make(scene, "sideWheelNotch", wheel, Meshes.Extrude("notch", [new(-0.035f, 0), new(0.035f, 0), new(0, 0.07f)], 0.03f), Looks.Gold(), new Vector3(0, 0.22f, 0.06f));
        wheel.AddCollider(new Vector3(0, 0, 0.03f), new Vector3(0.52f, 0.52f, 0.08f));
        box.SideWheel = wheel;
        box.SideWheelMark = Marker(scene, "wheelDoubleHoleColl", wheel, new Vector3(0, 0.25f, 0.05f), new Vector3(0.06f, 0.06f, 0.1f));
        // The X on the plate: down and toward the front as seen from outside.
        box.SideWheelTargetMark = Marker(scene, "xColl", root, c + new Vector3(0.05f, -0.707f * 0.302f, 0.707f * 0.302f), new Vector3(0.1f, 0.1f, 0.1f));
        box.SideWheelTapPoint = Area(scene, "wheelDoubleHoleTapPoint", root, c + new Vector3(0.16f, 0, 0), new Vector3(0.04f, 0.74f, 0.74f));
    }

    private static void BuildTableItems(Scene scene, GameObject root, Box1 box)
    {
        // On the right side, the pattern the golden buttons on the left side must show.
        Picture(scene, "buttonPatternClue", root, Box1Pictures.ButtonPatternClue(), new Vector2(0.42f, 0.42f),
            new Vector3(HalfX + 0.012f, 0.25f, 0.72f), new Vector3(0, -90, 0));

        var paper = Picture(scene, "piecePaper", root, Box1Pictures.PaperClue(), new Vector2(0.7f, 0.5f), new Vector3(-0.25f, -HalfY + 0.012f, 1.58f), new Vector3(90, 130, 0));
        paper.Renderer!.Material = Looks.Sprite(Box1Pictures.PaperClue());
        paper.AddCollider(Vector3.Zero, new Vector3(0.7f, 0.5f, 0.02f));
        box.Paper = paper;

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(-2.0f, -HalfY + 0.02f, -1.1f);
        box.Envelope.LocalRotation = Rot.Euler(0, 24, 0);
    }

    private static void BuildTutorial(Scene scene, Box1 box)
    {
        // Under the title, clear of the HUD buttons and of the parts in the middle of the view.
        var back = box.Hud.Add(new Panel("tutorialBack") { Color = new Color(0, 0, 0, 0.5f), CornerRadius = 20 });
        back.At(UiKit.Top, new Vector2(0, -132), new Vector2(1300, 124));
        var label = back.Add(UiKit.Label("tutorialTxt", "", UiKit.Center, Vector2.Zero, new Vector2(1260, 116), 34));
        box.TutorialText = label;
        // The backing follows the line: hidden together.
        label.Stretch = true;
        box.TutorialBacking = back;
    }
}
