using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Which program draws a part: its surface kind, whether it has a picture (and whether that picture
/// repeats), whether it is see-through, and which of the scene's lights and effects are on.
/// </summary>
/// <param name="Metallic">The part is (partly) metal: without it the metal terms are left out.</param>
/// <param name="Reflective">The part mirrors the room (metal, glass, or smooth enough to show it); rough wood, paper and stone do not.</param>
/// <param name="Relief">The part's picture stands for a surface relief (grain, joints) that catches the light.</param>
internal readonly record struct SurfaceVariant(Surface Surface, bool Texture, bool ClampUv, bool Transparent,
    bool Lamp, bool Fog, bool Shadow, bool Metallic = false, bool Reflective = false, bool Relief = false)
{
    /// <summary>
    /// The same variant with the switches that cannot matter to it turned off, so equal-looking
    /// parts share a program (each program a software renderer compiles takes time and megabytes).
    /// A part with its own picture takes its grain from it: wood, metal and stone are then shaded
    /// as plain surfaces are (metal by its metallic switch).
    /// </summary>
    public SurfaceVariant Normalised() => Surface switch
    {
        Surface.Emissive => this with { ClampUv = Texture && ClampUv, Lamp = false, Fog = false, Shadow = false, Metallic = false, Reflective = false, Relief = false },
        Surface.Wood or Surface.Metal or Surface.Stone when Texture => this with { Surface = Surface.Matte },
        _ => this with { ClampUv = Texture && ClampUv, Relief = Texture && Relief },
    };

    /// <summary>A name for the log: "wood+texture+lamp".</summary>
    public override string ToString() =>
        Surface.ToString().ToLowerInvariant() + (Texture ? "+texture" : "") + (ClampUv ? "+clamp" : "") + (Transparent ? "+transparent" : "")
        + (Lamp ? "+lamp" : "") + (Fog ? "+fog" : "") + (Shadow ? "+shadow" : "") + (Metallic ? "+metallic" : "") + (Reflective ? "+reflective" : "") + (Relief ? "+relief" : "");
}

/// <summary>
/// The surface shader every mesh is drawn with: per-pixel key, fill and lamp light, hemisphere
/// ambient and fog, with each surface kind shaded its own way (grain in wood, mottling in stone,
/// fibres in paper, weave in fabric, tinted highlights and a studio reflection in metal, a bright
/// rim in glass). Colours arrive as the game writes them (display values); lighting runs in linear
/// light and a filmic curve brings it back.
///
/// One source, compiled once per <see cref="SurfaceVariant"/>: the variant's switches are constants,
/// so each program holds only its own surface's code and lights. A software renderer runs every
/// branch of a shader on every pixel, so a program that has to decide per pixel between wood,
/// stone, paper and metal pays for all of them. <see cref="Fragment(SurfaceVariant?)"/> with no
/// variant gives the single program that decides by uniforms instead (the same pixels, slower).
/// A new surface kind or light is a new switch here and one more block in the body.
///
/// The lean way (the default) leaves to the CPU what does not vary across a part: its colours
/// arrive in linear light, its gloss exponent is worked out once, and the room's brightness for
/// reflections and the key light's bearing come as uniforms; the studio's bearing is a dot
/// product instead of two arc tangents, and the picture's colours are made linear with square
/// roots (a gamma of 2.25 instead of 2.2: at most two levels of 255 apart) instead of a power, and
/// so is the way back to display values (within a level).
/// <c>lean: false</c> gives the plain way, everything per pixel, for comparison.
/// </summary>
internal static class SurfaceShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uTexScale;
        uniform vec3 uObjectScale;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec3 vObject;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vWorld = world.xyz;
            vNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            vUv = vertexTexCoord * uTexScale;
            vObject = vertexPosition * uObjectScale;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment program of <paramref name="variant"/>, or the single uniform-driven one for null.</summary>
    public static string Fragment(SurfaceVariant? variant, bool lean = true) =>
        "#version 330\n#extension GL_ARB_texture_gather : require\n" + (lean ? "#define LEAN true\n" : "#define LEAN false\n") + Switches(variant) + FragmentBody;

    private static string Switches(SurfaceVariant? variant)
    {
        if (variant is not { } v)
            return """
                #define SURFACE uSurface
                #define HAS_TEXTURE (uHasTexture == 1)
                #define CLAMP_UV (uClampUv == 1)
                #define TRANSPARENT (uTransparent == 1)
                #define HAS_LAMP (uLamp.w > 0.0)
                #define HAS_FOG (uFog.w > 0.0)
                #define HAS_SHADOW (uShadowOn > 0.5)
                #define METALLIC (uMetallic > 0.0)
                #define REFLECTIVE (uReflective == 1)
                #define RELIEF (uRelief > 0.0 && HAS_TEXTURE)

                """;
        static string B(bool b) => b ? "true" : "false";
        return $"""
            #define SURFACE {(int)v.Surface}
            #define HAS_TEXTURE {B(v.Texture)}
            #define CLAMP_UV {B(v.ClampUv)}
            #define TRANSPARENT {B(v.Transparent)}
            #define HAS_LAMP {B(v.Lamp)}
            #define HAS_FOG {B(v.Fog)}
            #define HAS_SHADOW {B(v.Shadow)}
            #define METALLIC {B(v.Metallic)}
            #define REFLECTIVE {B(v.Reflective)}
            #define RELIEF {B(v.Relief)}

            """;
    }

    private const string FragmentBody = """
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec3 vObject;
        out vec4 finalColor;

        uniform sampler2D texture0;
        uniform vec4 uBase;
        uniform vec3 uEmission;
        uniform int uSurface;       // 0 matte, 1 wood, 2 metal, 3 glass, 4 paper, 5 stone, 6 fabric, 7 emissive
        uniform float uRoughness;
        uniform float uMetallic;
        uniform int uHasTexture;
        uniform int uTransparent;
        uniform float uSeed;
        uniform int uClampUv;       // the picture does not repeat: stay inside it
        uniform vec2 uHalfTexel;
        uniform int uReflective;
        uniform float uShininess;   // the gloss exponent and its normalisation, from the roughness
        uniform float uGlossNorm;
        uniform vec3 uEnvScale;     // how bright the room is for reflections
        uniform vec2 uKeyAcross;    // toward the key light across the floor (x, z), unit length
        uniform float uRelief;      // metres of relief between the picture's darkest and lightest
        uniform float uSheen;       // cloth: how much light its pile catches at grazing angles

        uniform vec3 uCameraPos;
        uniform vec3 uKeyDir;
        uniform vec3 uKeyColor;
        uniform vec3 uFillDir;
        uniform vec3 uFillColor;
        uniform vec3 uAmbient;
        uniform vec4 uLamp;         // position, range (0 = no lamp)
        uniform vec3 uLampColor;
        uniform vec4 uFog;          // colour, density
        uniform sampler2D uShadowMap;
        uniform mat4 uLightVP;
        uniform float uShadowOn;
        uniform float uShadowTexel;
        uniform float uShadowOffset;

        // 1 where the key light reaches the point, 0 in the shadow of another part. A tent of 3x3
        // comparisons, each blended by where the point lies between map texels, read as four
        // gathers of 2x2 depths: a shadow's edge is a soft ramp three texels wide that follows the
        // caster's outline instead of the map's texel steps. The bias grows with the slope of the
        // surface to the light, so slanted faces do not shadow themselves.
        float keyLightReaches(vec3 world, vec3 n, float facing)
        {
            if (!HAS_SHADOW) return 1.0;
            vec4 ls = uLightVP * vec4(world + n * uShadowOffset, 1.0);
            vec3 p = ls.xyz / ls.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float c = clamp(facing, 0.05, 1.0);
            float slope = min(sqrt(1.0 - c * c) / c, 6.0);
            float z = p.z - (0.0012 + 0.0005 * slope);
            vec2 texels = p.xy / uShadowTexel - 0.5;
            vec2 cell = floor(texels);
            vec2 f = texels - cell;
            float t = uShadowTexel;
            // Corners between texel columns (and rows) cell-1 | cell and cell+1 | cell+2.
            vec2 low = cell * t, high = (cell + 2.0) * t;
            // A gather returns (left, top), (right, top), (right, bottom), (left, bottom).
            vec4 a = step(vec4(z), textureGather(uShadowMap, low));
            vec4 b = step(vec4(z), textureGather(uShadowMap, vec2(high.x, low.y)));
            vec4 d = step(vec4(z), textureGather(uShadowMap, vec2(low.x, high.y)));
            vec4 e = step(vec4(z), textureGather(uShadowMap, high));
            // Column weights 1-f, 1, 1, f; the same for rows.
            vec4 left = vec4(1.0 - f.x, 1.0, 1.0, 1.0 - f.x), right = vec4(1.0, f.x, f.x, 1.0);
            vec4 bottom = vec4(1.0, 1.0, 1.0 - f.y, 1.0 - f.y), top = vec4(f.y, f.y, 1.0, 1.0);
            float lit = dot(a, left * bottom) + dot(b, right * bottom) + dot(d, left * top) + dot(e, right * top);
            return lit / 9.0;
        }

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

        // A colour that is the same all over a part: the lean way it is already linear.
        vec3 partColour(vec3 c) { return LEAN ? c : toLinear(c); }

        // A picture's colour: c^2.25 by square roots costs a fraction of a power.
        vec3 pictureColour(vec3 c)
        {
            if (!LEAN) return toLinear(c);
            c = max(c, vec3(0.0));
            return c * c * sqrt(sqrt(c));
        }

        // Linear light back to display values, c^(1/2.2). The lean way blends c^0.5 and c^0.375,
        // both made of square roots: within a level of 255 of the power.
        vec3 displayColour(vec3 c)
        {
            if (!LEAN) return pow(c, vec3(1.0 / 2.2));
            vec3 root = sqrt(c), fourth = sqrt(root);
            return 0.647 * root + 0.353 * fourth * sqrt(fourth);
        }

        // Metal's tint, albedo^0.62 (the lean way albedo^0.625, by square roots).
        vec3 tintOf(vec3 albedo)
        {
            if (!LEAN) return pow(albedo, vec3(0.62));
            vec3 r = sqrt(albedo);
            return r * sqrt(sqrt(r));
        }

        // Where the roughness changes across the part (plain grain), the gloss is worked out per pixel.
        #define ROUGH_VARIES (!LEAN || (!HAS_TEXTURE && (SURFACE == 1 || SURFACE == 2)))

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i + vec3(0, 0, 0)), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        float fbm(vec3 p)
        {
            return 0.55 * noise(p) + 0.3 * noise(p * 2.03 + 1.7) + 0.15 * noise(p * 4.01 + 3.1);
        }

        // A soft studio around the scene for reflections: warm ceiling, a bright window where the
        // key light comes from, a dark floor.
        vec3 environment(vec3 r, float rough)
        {
            float up = r.y;
            vec3 ceiling = vec3(0.42, 0.38, 0.33);
            vec3 horizon = vec3(0.22, 0.18, 0.14);
            vec3 floorColor = vec3(0.2, 0.155, 0.11);  // a lit table or floor below
            vec3 env = up > 0.0 ? mix(horizon, ceiling, smoothstep(0.05, 0.9, up))
                                : mix(horizon, floorColor, smoothstep(0.0, 0.5, -up));
            // Brighter toward the key light's side of the room, darker away from it, so round
            // metal shows a light and a dark flank.
            float bearing;
            if (LEAN) bearing = dot(r.xz, uKeyAcross) * inversesqrt(max(dot(r.xz, r.xz), 1e-8));
            else
            {
                vec3 toKey = -uKeyDir;
                bearing = cos(atan(r.x, r.z) - atan(toKey.x, toKey.z));
            }
            float side = 0.5 + 0.5 * bearing;
            side = side * side * side;
            env *= mix(0.3, 2.2, side);
            float sharp = mix(40.0, 3.0, rough);
            float strength = mix(1.0, 0.35, rough);
            // Softboxes where the key and fill lights stand, and a bright band like a lit wall.
            env += uKeyColor * pow(max(dot(r, -uKeyDir), 0.0), sharp) * 4.0 * strength;
            env += uFillColor * pow(max(dot(r, -uFillDir), 0.0), sharp * 0.6) * 1.5 * strength;
            env += vec3(0.9, 0.78, 0.6) * exp(-abs(up - 0.2) * mix(14.0, 3.0, rough)) * 0.9 * strength;
            return env * (LEAN ? uEnvScale : 0.8 + uAmbient * 2.0);
        }

        void main()
        {
            vec3 albedo = partColour(uBase.rgb);
            float alpha = uBase.a;
            float height = 0.0;
            if (HAS_TEXTURE)
            {
                vec2 uv = CLAMP_UV ? clamp(vUv, uHalfTexel, 1.0 - uHalfTexel) : vUv;
                vec4 t = texture(texture0, uv);
                vec3 tl = pictureColour(t.rgb);
                // Dark grain and joints lie lower than the light wood or stone around them.
                if (RELIEF) height = dot(t.rgb, vec3(0.3, 0.59, 0.11));
                if (TRANSPARENT) { albedo *= tl; alpha *= t.a; }
                else albedo *= mix(vec3(1.0), tl, t.a);
            }

            if (SURFACE == 7)
            {
                vec3 glow = albedo + partColour(uEmission);
                vec3 c = glow / (1.0 + glow * 0.15);
                finalColor = vec4(displayColour(c), alpha);
                return;
            }

            vec3 n = normalize(vNormal);
            vec3 v = normalize(uCameraPos - vWorld);
            // Thin parts seen from behind: light the side that faces the camera.
            vec3 dpdx = dFdx(vWorld), dpdy = dFdy(vWorld);
            vec3 face = normalize(cross(dpdx, dpdy));
            if (dot(face, v) < 0.0) face = -face;
            if (dot(n, face) < 0.0) n = -n;
            if (RELIEF)
            {
                // The picture's brightness as a height: its slope across the screen, carried onto
                // the surface, tilts the normal, so grain and joints catch the key light.
                vec3 r1 = cross(dpdy, n), r2 = cross(n, dpdx);
                float det = dot(dpdx, r1);
                vec3 slope = (det < 0.0 ? -1.0 : 1.0) * (dFdx(height) * r1 + dFdy(height) * r2);
                n = normalize(abs(det) * n - uRelief * slope);
            }

            float rough = clamp(uRoughness, 0.03, 1.0);
            float metal = METALLIC ? clamp(uMetallic, 0.0, 1.0) : 0.0;
            vec3 p = vObject + vec3(uSeed * 7.13, uSeed * 3.71, uSeed * 5.29);
            // A surface with its own picture already has its grain; procedural detail is for plain ones.
            float amount = 1.0;

            if (HAS_TEXTURE) { }
            else if (SURFACE == 1)
            {
                // Growth rings round the piece's long axis, stretched figure and fine pores.
                float warp = fbm(p * vec3(1.2, 5.0, 5.0)) * 2.2;
                float rings = length(p.yz + vec2(0.31, -0.47)) * 34.0 + warp + p.x * 1.7;
                float ring = fract(rings);
                ring = smoothstep(0.0, 0.22, ring) * (1.0 - smoothstep(0.55, 1.0, ring));
                float pores = noise(p * vec3(6.0, 160.0, 160.0));
                float streak = fbm(p * vec3(0.8, 22.0, 22.0));
                albedo *= mix(1.0, mix(0.66, 1.06, ring) * mix(0.9, 1.06, pores) * mix(0.85, 1.12, streak), amount);
                rough = clamp(rough + (pores - 0.5) * 0.15, 0.2, 1.0);
            }
            else if (SURFACE == 5)
            {
                float mottled = fbm(p * 5.0);
                float grit = noise(p * 90.0);
                float veins = 1.0 - smoothstep(0.0, 0.05, abs(fbm(p * 2.3 + 4.0) - 0.5));
                albedo *= mix(1.0, mix(0.72, 1.12, mottled) * mix(0.9, 1.06, grit) * (1.0 - veins * 0.18), amount);
            }
            else if (SURFACE == 4)
            {
                float fibres = noise(p * vec3(220.0, 60.0, 220.0));
                float cloud = fbm(p * 9.0);
                albedo *= mix(1.0, mix(0.93, 1.02, fibres) * mix(0.95, 1.03, cloud), amount);
            }
            else if (SURFACE == 6)
            {
                vec2 w = vUv * 180.0;
                float weave = 0.5 + 0.5 * sin(w.x) * sin(w.y);
                albedo *= mix(1.0, mix(0.85, 1.05, weave) * mix(0.92, 1.04, noise(p * 40.0)), amount);
            }
            else if (SURFACE == 2)
            {
                // Brushed along the part's x: a faint streak in colour and roughness.
                float brush = noise(p * vec3(3.0, 260.0, 260.0));
                rough = clamp(rough * mix(0.8, 1.25, brush), 0.05, 1.0);
                albedo *= mix(1.0, mix(0.94, 1.04, brush), amount);
            }

            float shininess = ROUGH_VARIES ? exp2(mix(11.0, 9.0, metal) * (1.0 - rough) + 1.0) : uShininess;
            float glossNorm = ROUGH_VARIES ? (shininess + 8.0) / 25.0 : uGlossNorm;
            // Metal colour is its reflection: lift it so brass and gold read bright, not brown.
            vec3 metalTint = METALLIC ? clamp(tintOf(albedo) * 1.12, 0.0, 1.0) : vec3(0.0);
            vec3 f0 = mix(vec3(0.04), metalTint, metal);
            float ndv = max(dot(n, v), 0.0);
            float grazing = 1.0 - ndv, grazing2 = grazing * grazing;
            float fresnel = grazing * grazing2 * grazing2;
            vec3 diffuseColor = albedo * (1.0 - metal);
            float wrap = (SURFACE == 4 || SURFACE == 6) ? 0.35 : 0.1;

            vec3 light = vec3(0.0);
            vec3 gloss = vec3(0.0);
            {
                vec3 l = -uKeyDir;
                float ndl = max((dot(n, l) + wrap) / (1.0 + wrap), 0.0);
                vec3 h = normalize(l + v);
                float s = pow(max(dot(n, h), 0.0), shininess) * glossNorm * step(0.0, dot(n, l));
                float shade = keyLightReaches(vWorld, face, dot(face, l));
                light += uKeyColor * ndl * mix(0.18, 1.0, shade);
                gloss += uKeyColor * s * shade;
            }
            {
                vec3 l = -uFillDir;
                float ndl = max((dot(n, l) + wrap) / (1.0 + wrap), 0.0);
                vec3 h = normalize(l + v);
                float s = pow(max(dot(n, h), 0.0), shininess) * glossNorm * step(0.0, dot(n, l));
                light += uFillColor * ndl;
                gloss += uFillColor * s * 0.6;
            }
            if (HAS_LAMP)
            {
                vec3 toLamp = uLamp.xyz - vWorld;
                float d = length(toLamp);
                vec3 l = toLamp / max(d, 1e-4);
                float fall = clamp(1.0 - d / uLamp.w, 0.0, 1.0);
                fall *= fall;
                float ndl = max((dot(n, l) + wrap) / (1.0 + wrap), 0.0);
                vec3 h = normalize(l + v);
                float s = pow(max(dot(n, h), 0.0), shininess) * glossNorm * step(0.0, dot(n, l));
                light += uLampColor * ndl * fall;
                gloss += uLampColor * s * fall;
            }
            // Light the key throws on the room comes back from the other side, so faces turned
            // away from both lights still show their shape and their symbols.
            light += uKeyColor * vec3(0.95, 0.85, 0.72) * 0.16 * max(dot(n, uKeyDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 ambient = uAmbient * mix(0.75, 1.35, sky);

            vec3 glossColor = mix(f0 + (1.0 - f0) * fresnel, f0 * (1.0 + fresnel), metal);
            float envAmount = mix(fresnel * 0.35 * (1.0 - rough), 1.0, metal) * mix(1.0, 0.45, rough * rough);
            vec3 env = vec3(0.0);
            // Rough wood, paper and stone hardly mirror anything: skip the studio for them.
            if (REFLECTIVE) env = environment(reflect(-v, n), rough);

            vec3 color;
            if (SURFACE == 6)
            {
                // Cloth: the pile swallows light seen face on and glows along grazing edges, where
                // the light runs along the fibres (velvet reads by its bright rims and deep middle).
                float pile = grazing2 * grazing2;
                vec3 sheenColour = albedo * 1.7 + vec3(0.03);
                color = diffuseColor * (ambient + light) * (1.0 - 0.3 * uSheen)
                      + sheenColour * pile * uSheen * (ambient * 2.5 + light)
                      + gloss * glossColor * (1.0 - rough * 0.6);
            }
            else if (SURFACE == 3)
            {
                float rim = grazing * grazing2;
                color = diffuseColor * (ambient + light) * 0.35 + env * (0.10 + 0.9 * rim) + gloss * 1.4;
                float highlight = clamp(dot(gloss, vec3(0.33)), 0.0, 1.0);
                alpha = clamp(alpha + rim * 0.55 + highlight * 0.8, 0.0, 1.0);
            }
            else
            {
                color = diffuseColor * (ambient + light)
                      + gloss * glossColor * (metal > 0.5 ? 2.2 : 1.0) * (1.0 - rough * 0.6)
                      + env * envAmount * mix(vec3(1.0), metalTint, metal) * (metal > 0.5 ? 1.0 : 0.6)
                      + metalTint * metal * (ambient + light * 0.14);
            }
            color += partColour(uEmission);

            if (HAS_FOG)
            {
                float dist = length(uCameraPos - vWorld);
                float fog = 1.0 - exp(-(uFog.w * dist) * (uFog.w * dist));
                color = mix(color, partColour(uFog.rgb), clamp(fog, 0.0, 1.0));
            }

            // Filmic curve, then back to display values.
            color *= 1.1;
            color = (color * (2.51 * color + 0.03)) / (color * (2.43 * color + 0.59) + 0.14);
            finalColor = vec4(displayColour(clamp(color, 0.0, 1.0)), alpha);
        }
        """;
}
