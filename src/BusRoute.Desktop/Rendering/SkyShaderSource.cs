/*
 * Holds the two GLSL stages that paint the sky behind the scene. The vertex stage turns each
 * corner of the quad into a view direction, which is interpolated across the screen. The fragment
 * stage colours each pixel from that direction alone, layering gradient, sun, stars and clouds in
 * that order.
 */
namespace BusRoute.Desktop.Rendering;

/// <summary>The GLSL 330 source of the sky: a full-screen quad at the far plane shaded as a gradient dome with sun, clouds (from a noise texture) and stars.</summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// The xy of a vertex is used directly as clip coordinates, so the quad must span -1 to 1 to
    /// fill the screen. With z and w both 1 the depth comes out at the far plane, which fails a
    /// strict less-than test against a buffer cleared to 1.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewRotationProjection;
        out vec3 direction;

        void main()
        {
            vec4 far = inverseViewRotationProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            direction = far.xyz / far.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// sunDir must have unit length and point towards the sun, since its dot product with the view
    /// direction is compared with values near 1: at sunSize 1 the disc fades in from 0.9984 to
    /// 0.9988. A zero sunSize, stars or clouds skips that layer. Clouds are mixed in last, so they
    /// cover sun and stars; at clouds 1 the cover ramps over noise 0.26 to 0.56. Adding 0.12 to h
    /// keeps the cloud projection finite at the horizon.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 direction;

        uniform sampler2D texture0;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunColor;
        uniform vec3 sunDir;
        uniform float sunSize;
        uniform float stars;
        uniform float clouds;
        uniform vec3 cloudColor;
        uniform float time;

        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.1, 0.2, 0.3));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        void main()
        {
            vec3 d = normalize(direction);
            float h = d.y;
            vec3 color = h >= 0.0
                ? mix(horizon, zenith, pow(clamp(h, 0.0, 1.0), 0.5))
                : mix(horizon, ground, pow(clamp(-h * 4.0, 0.0, 1.0), 0.7));

            float towardsSun = dot(d, sunDir);
            if (sunSize > 0.0)
            {
                float disc = smoothstep(1.0 - sunSize * 0.0016, 1.0 - sunSize * 0.0012, towardsSun);
                float glow = pow(max(towardsSun, 0.0), 24.0) * 0.35 + pow(max(towardsSun, 0.0), 4.0) * 0.08;
                color += sunColor * (disc * 1.2 + glow) * (1.0 - clouds * 0.85);
            }

            if (stars > 0.0 && h > 0.0)
            {
                vec3 cell = floor(d * 260.0);
                float s = hash(cell);
                float twinkle = 0.75 + 0.25 * sin(time * 3.0 + s * 40.0);
                float star = step(1.0 - 0.004 * stars, s) * twinkle * smoothstep(0.0, 0.25, h);
                color += vec3(star * 0.9, star * 0.92, star);
            }

            if (clouds > 0.0 && h > 0.0)
            {
                // Tiling noise from a texture: two reads instead of a dozen hashes per pixel.
                vec2 p = d.xz / (h + 0.12) * 0.09 + vec2(time * 0.0012, time * 0.0004);
                float n = texture(texture0, p).r * 0.7 + texture(texture0, p * 2.7 + vec2(0.37, 0.71)).r * 0.3;
                // The noise gathers round its middle; stretch it so that clear and cloudy patches both occur.
                n = (n - 0.5) * 2.4 + 0.5;
                float cover = smoothstep(0.66 - clouds * 0.4, 0.86 - clouds * 0.3, n);
                float shade = 0.82 + 0.18 * smoothstep(0.3, 1.0, n) + 0.25 * pow(max(towardsSun, 0.0), 6.0);
                color = mix(color, cloudColor * shade, cover * smoothstep(0.0, 0.2, h) * 0.92);
            }
            finalColor = vec4(color, 1.0);
        }
        """;
}
