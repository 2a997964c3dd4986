/*
 * Holds the two stages that LitShader compiles into one program. The vertex stage passes on world
 * position, normal, texture coordinates, vertex colour and the position in the sun's clip space.
 * The fragment stage finds a base colour, leaves early with only emission and fog if unlit, and
 * otherwise gathers ambient light, shadowed sun and the light list; water and glass then mix in a
 * sky reflection, and fog comes last. Both stages read shadowMode: 0 is off, 1 takes one shadow
 * read, and other values blend four. The out names here must match the fragment stage's in names.
 */
namespace BusRoute.Desktop.Rendering;

/// <summary>The GLSL 330 source of the one lit shader: sun with shadows, ambient, up to eight point or spot lights, emission, fog, and the water, glass and terrain variants.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are raylib's default names, by which it
    /// binds mesh data and matrices, so renaming them would break that link. The normal is
    /// transformed with w = 0 so that translation cannot affect it, and normalised because scaling
    /// changes its length. Texture coordinates are scaled by uvTransform.xy and then shifted by zw:
    /// 0.5 with scale 2 and offset 0.25 becomes 1.25. The shadow lookup position is pushed along
    /// the normal by shadowNormalOffset in world units, which keeps a surface from shadowing
    /// itself; gl_Position does not use the push.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        uniform vec4 uvTransform;
        uniform float shadowNormalOffset;
        uniform int shadowMode;

        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadow;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragPos = world.xyz;
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = n;
            fragColor = vertexColor;
            // Without shadows the light's transform is skipped: a software renderer shades vertices on the drawing thread.
            fragShadow = shadowMode == 0 ? vec4(0.0) : lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Terrain reads vertex colour as layer weights and divides by the sum of those in use: weights
    /// 0.5 and 0.25 over two layers divide by 0.75, and the floor of 1e-3 avoids dividing by zero.
    /// Points outside the shadow map count as sunlit, and with shadowDistance 100 shadows fade from
    /// 80 to 100, half gone at 90. Surfaces facing away from the sun skip the shadow reads, as
    /// their sun term is zero anyway. A light of range 10 at distance 5 gives (1 - 0.25)² = 0.5625
    /// and reaches zero at its range. Glass and water grow more opaque towards grazing angles.
    /// </summary>
    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        #define MODE_LIT 0
        #define MODE_UNLIT 1
        #define MODE_WATER 2
        #define MODE_GLASS 3
        #define MODE_TERRAIN 4

        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadow;

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform sampler2D texture4;

        uniform int mode;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float smoothness;
        uniform float glassLeastOpacity;
        uniform vec3 deepColor;
        uniform float waveSpeed;
        uniform int doubleSided;
        uniform int receiveShadows;

        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientAbove;
        uniform vec3 ambientBelow;
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadowMode;
        uniform float shadowTexel;
        uniform float shadowBias;
        uniform float shadowDistance;
        uniform float time;

        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightDirCone[MAX_LIGHTS];

        uniform int layerCount;
        uniform vec4 layerTiles0;
        uniform vec4 layerTiles1;

        out vec4 finalColor;

        float shadowTap(vec2 uv, float depth)
        {
            return depth > texture(texture1, uv).r ? 0.0 : 1.0;
        }

        float sunShadow(float viewDistance)
        {
            if (shadowMode == 0 || receiveShadows == 0) return 1.0;
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - shadowBias;
            float lit;
            if (shadowMode == 1)
            {
                lit = shadowTap(p.xy, depth);
            }
            else
            {
                // Four taps blended by the position between texels: a smooth edge for the price of four reads.
                vec2 texel = p.xy / shadowTexel - 0.5;
                vec2 f = fract(texel);
                vec2 base = (floor(texel) + 0.5) * shadowTexel;
                float a = shadowTap(base, depth);
                float b = shadowTap(base + vec2(shadowTexel, 0.0), depth);
                float c = shadowTap(base + vec2(0.0, shadowTexel), depth);
                float d = shadowTap(base + vec2(shadowTexel, shadowTexel), depth);
                lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            }
            // Shadows fade out before they reach the shadow distance, so their end is not a hard line.
            float fade = clamp((viewDistance - shadowDistance * 0.8) / (shadowDistance * 0.2), 0.0, 1.0);
            return mix(lit, 1.0, fade);
        }

        vec3 waterNormal(vec3 n)
        {
            float t = time * waveSpeed;
            vec2 p = fragPos.xz;
            float dx = 0.10 * cos(p.x * 0.55 + t * 1.3) + 0.06 * cos(p.x * 1.3 - p.y * 0.9 + t * 1.9) + 0.03 * cos((p.x + p.y) * 3.1 + t * 2.7);
            float dz = 0.10 * cos(p.y * 0.50 + t * 1.1) + 0.06 * cos(p.y * 1.5 + p.x * 0.7 - t * 1.7) + 0.03 * cos((p.x - p.y) * 2.9 - t * 2.3);
            return normalize(n + vec3(dx, 0.0, dz));
        }

        vec3 applyFog(vec3 color, float viewDistance)
        {
            float f = clamp((viewDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            return mix(color, fogColor, f * f * (3.0 - 2.0 * f));
        }

        void main()
        {
            float viewDistance = length(viewPos - fragPos);
            vec4 base;
            if (mode == MODE_TERRAIN)
            {
                vec2 w = fragPos.xz;
                vec4 wt = fragColor;
                // Layers the terrain does not have are skipped: each costs a texture read per pixel.
                base = texture(texture0, w * layerTiles0.xy) * wt.r;
                if (layerCount > 1) base += texture(texture2, w * layerTiles0.zw) * wt.g;
                if (layerCount > 2) base += texture(texture3, w * layerTiles1.xy) * wt.b;
                if (layerCount > 3) base += texture(texture4, w * layerTiles1.zw) * wt.a;
                base = vec4(base.rgb * baseColor.rgb / max(dot(wt, vec4(1.0, float(layerCount > 1), float(layerCount > 2), float(layerCount > 3))), 1e-3), 1.0);
            }
            else
            {
                base = texture(texture0, fragUv) * baseColor * fragColor;
            }

            if (mode == MODE_UNLIT)
            {
                finalColor = vec4(applyFog(base.rgb + emission, viewDistance), base.a);
                return;
            }

            vec3 n = normalize(fragNormal);
            // The world is left-handed, so raylib's front faces are our back faces.
            if (doubleSided == 1 && gl_FrontFacing) n = -n;
            vec3 v = (viewPos - fragPos) / max(viewDistance, 1e-4);
            if (mode == MODE_WATER) n = waterNormal(n);

            float ndl = dot(n, sunDir);
            float shadow = ndl > 0.0 ? sunShadow(viewDistance) : 1.0;
            vec3 light = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5) + sunColor * max(ndl, 0.0) * shadow;
            vec3 specular = vec3(0.0);
            float power = exp2(smoothness * 9.0 + 2.0);
            if (smoothness > 0.1 && ndl > 0.0)
            {
                vec3 h = normalize(sunDir + v);
                specular = sunColor * pow(max(dot(n, h), 0.0), power) * smoothness * shadow;
            }

            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosRange[i].xyz - fragPos;
                float d2 = dot(toLight, toLight);
                float r = lightPosRange[i].w;
                float att = clamp(1.0 - d2 / (r * r), 0.0, 1.0);
                if (att <= 0.0) continue;
                att *= att;
                vec3 l = toLight * inversesqrt(max(d2, 1e-6));
                if (lightColor[i].w > 0.5)
                {
                    float cd = dot(-l, lightDirCone[i].xyz);
                    float outer = lightDirCone[i].w;
                    att *= smoothstep(outer, mix(outer, 1.0, 0.35), cd);
                }
                float nl = max(dot(n, l), 0.0);
                light += lightColor[i].rgb * nl * att;
                if (smoothness > 0.1)
                {
                    vec3 h = normalize(l + v);
                    specular += lightColor[i].rgb * pow(max(dot(n, h), 0.0), power) * smoothness * att;
                }
            }

            vec3 color = base.rgb * light + specular + emission;
            float alpha = base.a;
            if (mode == MODE_GLASS) alpha = max(alpha, glassLeastOpacity);
            if (mode == MODE_WATER || mode == MODE_GLASS)
            {
                float facing = max(dot(n, v), 0.0);
                float fresnel = pow(1.0 - facing, mode == MODE_WATER ? 4.0 : 3.0);
                vec3 r = reflect(-v, n);
                vec3 sky = mix(skyHorizon, skyZenith, clamp(r.y * 1.5, 0.0, 1.0));
                if (mode == MODE_WATER) color = mix(base.rgb * light, deepColor * light, facing) + specular;
                color = mix(color, sky, clamp(fresnel * 0.85 + 0.1, 0.0, 0.9));
                alpha = clamp(alpha + fresnel * (1.0 - alpha), 0.0, 1.0);
            }
            finalColor = vec4(applyFog(color, viewDistance), alpha);
        }
        """;
}
