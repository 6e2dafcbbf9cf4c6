using System.Numerics;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// The sealed letter hidden in every box: a closed paper envelope lying flat, 0.25 m by 0.16 m,
/// its top flap closed with red wax. The object's origin is the middle of its underside, so it
/// rests on whatever surface it is placed at; its long side runs along x. (Named apart from the
/// synthesiser's <see cref="Orvane.Engine.Envelope"/>, which every scene also sees.)
/// </summary>
public static class LetterEnvelope
{
    public const float Width = 0.25f;
    public const float Depth = 0.16f;
    public const float PaperThickness = 0.003f;

    private static readonly Lazy<Mesh> BodyMesh = new(() => Meshes.Box("envelopeBody", new Vector3(Width, PaperThickness, Depth)));
    private static readonly Lazy<Mesh> FlapMesh = new(BuildFlap);
    private static readonly Lazy<Mesh> SealMesh = new(BuildSeal);
    private static readonly Lazy<Mesh> SealStampMesh = new(() => Meshes.Cylinder(0.011f, 0.0016f, 24, "sealStamp"));

    /// <summary>Builds the envelope under <paramref name="parent"/>, with a box collider that fits it.</summary>
    public static GameObject Create(Scene scene, string name, GameObject parent)
    {
        var root = scene.Create(name, parent);

        var body = scene.Create(name + "Body", root);
        body.LocalPosition = new Vector3(0, PaperThickness / 2, 0);
        body.SetMesh(BodyMesh.Value, new Material(Surface.Paper, Color.Hex(0xFFF8EC), ProceduralTextures.EnvelopeBack));

        // The top flap lies over the body, its point reaching just past the middle.
        var flap = scene.Create(name + "Flap", root);
        flap.LocalPosition = new Vector3(0, PaperThickness + 0.0006f, Depth / 2 - 0.001f);
        flap.LocalRotation = Rot.Euler(90, 0, 0);
        flap.SetMesh(FlapMesh.Value, new Material(Surface.Paper, Color.Hex(0xD2BC94), ProceduralTextures.Paper));

        var seal = scene.Create(name + "Seal", root);
        seal.LocalPosition = new Vector3(0, PaperThickness + 0.0012f + 0.0022f, -0.004f);
        seal.SetMesh(SealMesh.Value, Looks.Wax());

        var stamp = scene.Create(name + "SealStamp", seal);
        stamp.LocalPosition = new Vector3(0, 0.0022f + 0.0006f, 0);
        stamp.SetMesh(SealStampMesh.Value, Looks.Wax(Color.Hex(0x7E1414)));

        root.AddCollider(new Vector3(0, 0.005f, 0), new Vector3(Width, 0.01f, Depth));
        return root;
    }

    /// <summary>A triangle with a softly rounded point, outline in x-y (rotated to lie flat).</summary>
    private static Mesh BuildFlap()
    {
        const float half = Width / 2 - 0.002f, reach = Depth / 2 + 0.004f, round = 0.012f;
        // Counter-clockwise: left end of the fold, down the left edge, round the point, back up.
        var outline = new List<Vector2> { new(-half, 0) };
        float tipY = -reach;
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * (1.15f + 0.7f * i / 6f);
            outline.Add(new Vector2(MathF.Cos(a) * round, tipY + round + MathF.Sin(a) * round));
        }
        outline.Add(new Vector2(half, 0));
        return Meshes.Extrude("envelopeFlap", outline.ToArray(), 0.0012f);
    }

    /// <summary>A wax blob: a low disc with a bulging, slightly irregular rim.</summary>
    private static Mesh BuildSeal()
    {
        Vector2[] profile =
        [
            new(0, -0.0022f), new(0.019f, -0.0022f), new(0.0205f, -0.0012f), new(0.0205f, 0.0004f),
            new(0.019f, 0.0017f), new(0.015f, 0.0022f), new(0, 0.0022f),
        ];
        return Meshes.Lathe("waxSeal", profile, 28, hardEdges: true);
    }
}
