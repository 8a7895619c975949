// The last pass: light edge smoothing, the bloom laid over like a screen blend, a vignette and
// film grain that changes every frame (it also hides banding in the dark).
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform sampler2D bloom;
uniform vec2 texelSize;
uniform float grainSeed;
uniform float bloomStrength;
uniform float vignetteStrength;
uniform float grainStrength;

vec3 smoothedEdges()
{
    vec3 centre = texture(source, uv).rgb;
#ifdef FXAA
    float a = texture(source, uv + texelSize * vec2(-0.5, -0.5)).g;
    float b = texture(source, uv + texelSize * vec2(0.5, -0.5)).g;
    float c = texture(source, uv + texelSize * vec2(-0.5, 0.5)).g;
    float d = texture(source, uv + texelSize * 0.5).g;
    vec2 across = vec2(c + d - a - b, a + c - b - d);
    across = clamp(across / (min(abs(across.x), abs(across.y)) + 0.03), -2.0, 2.0) * texelSize * 0.4;
    centre = (centre + texture(source, uv + across).rgb + texture(source, uv - across).rgb) / 3.0;
#endif
    return centre;
}

float grain()
{
    vec3 p = fract(gl_FragCoord.xyx * 0.1031 + grainSeed);
    p += dot(p, p.yzx + 33.33);
    return fract((p.x + p.y) * p.z) - 0.5;
}

void main()
{
    vec3 colour = smoothedEdges();
    vec3 glow = texture(bloom, uv).rgb * bloomStrength;
    colour *= colour;
    colour = sqrt(colour + glow * glow * (1.0 - colour));
    vec2 fromCentre = uv - 0.5;
    colour *= 1.0 - dot(fromCentre, fromCentre) * 1.15 * vignetteStrength;
    colour += grain() * (0.018 + 0.03 * colour.g) * grainStrength;
    fragment = vec4(colour, 1.0);
}
