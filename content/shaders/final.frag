// The last pass: light edge smoothing, the bloom laid over like a screen blend, a vignette and
// film grain that changes every frame (it also hides banding in the dark). The effects the game
// turns on take part here too: lens distortion bends where the picture is read from, chromatic
// aberration splits red and blue apart towards the edges, motion blur smears along how each pixel
// moved since the last frame, and depth of field fades to a blurred copy away from the focus. They
// are built in only with EFFECTS, so a picture without them costs what it did before.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform sampler2D bloom;
uniform sampler2D depth;
uniform sampler2D blurred;
uniform vec2 texelSize;
uniform float grainSeed;
uniform float bloomStrength;
uniform float vignetteStrength;
uniform float grainStrength;

#ifdef EFFECTS
// Barrel (above 0) or pincushion (below 0) bend, and the zoom that keeps the edges filled.
uniform float lensDistortion;
uniform float lensZoom;
uniform float chromatic;

// From this frame's clip space to the last frame's, scaled by the shutter's share of a frame.
uniform int motionSamples;
uniform mat4 reprojection;
uniform float shutter;

// Circle of confusion in blurred-copy pixels per unit of |d - focus| / d; 0 turns focus off.
uniform float focusScale;
uniform float focusDistance;
uniform mat4 inverseViewProjection;
uniform vec3 eye;
#endif

vec3 smoothedEdges(vec2 at)
{
    vec3 centre = texture(source, at).rgb;
#ifdef FXAA
    float a = texture(source, at + texelSize * vec2(-0.5, -0.5)).g;
    float b = texture(source, at + texelSize * vec2(0.5, -0.5)).g;
    float c = texture(source, at + texelSize * vec2(-0.5, 0.5)).g;
    float d = texture(source, at + texelSize * 0.5).g;
    vec2 across = vec2(c + d - a - b, a + c - b - d);
    across = clamp(across / (min(abs(across.x), abs(across.y)) + 0.03), -2.0, 2.0) * texelSize * 0.4;
    centre = (centre + texture(source, at + across).rgb + texture(source, at - across).rgb) / 3.0;
#endif
    return centre;
}

float grain()
{
    vec3 p = fract(gl_FragCoord.xyx * 0.1031 + grainSeed);
    p += dot(p, p.yzx + 33.33);
    return fract((p.x + p.y) * p.z) - 0.5;
}

#ifdef EFFECTS
vec2 bent(vec2 at)
{
    vec2 fromCentre = at - 0.5;
    return 0.5 + fromCentre * (1.0 + lensDistortion * dot(fromCentre, fromCentre)) * lensZoom;
}

vec3 motionBlurred(vec2 at, vec3 sharp)
{
    float stored = texture(depth, at).r;
    vec4 before = reprojection * vec4(at * 2.0 - 1.0, stored * 2.0 - 1.0, 1.0);
    vec2 moved = (at - (before.xy / before.w * 0.5 + 0.5)) * shutter;
    float travel = length(moved);
    if (travel < 0.0005)
        return sharp;
    moved *= min(1.0, 0.04 / travel);
    vec3 sum = sharp;
    for (int i = 1; i < motionSamples; i++)
        sum += texture(source, at + moved * (float(i) / float(motionSamples - 1) - 0.5)).rgb;
    return sum / float(motionSamples);
}

vec3 focused(vec2 at, vec3 sharp)
{
    vec4 world = inverseViewProjection * vec4(at * 2.0 - 1.0, texture(depth, at).r * 2.0 - 1.0, 1.0);
    float distance = length(world.xyz / world.w - eye);
    float confusion = focusScale * abs(distance - focusDistance) / max(distance, 0.01);
    return mix(sharp, texture(blurred, at).rgb, clamp(confusion, 0.0, 1.0));
}
#endif

void main()
{
#ifdef EFFECTS
    vec2 at = bent(uv);
    if (at.x < 0.0 || at.x > 1.0 || at.y < 0.0 || at.y > 1.0)
    {
        fragment = vec4(0.0, 0.0, 0.0, 1.0);
        return;
    }
    vec3 colour = smoothedEdges(at);
    if (chromatic > 0.0)
    {
        vec2 split = (at - 0.5) * chromatic * 0.02;
        colour.r = texture(source, at - split).r;
        colour.b = texture(source, at + split).b;
    }
    if (motionSamples > 1)
        colour = motionBlurred(at, colour);
    if (focusScale > 0.0)
        colour = focused(at, colour);
#else
    vec2 at = uv;
    vec3 colour = smoothedEdges(at);
#endif
    vec3 glow = texture(bloom, at).rgb * bloomStrength;
    colour *= colour;
    colour = sqrt(colour + glow * glow * (1.0 - colour));
    vec2 fromCentre = uv - 0.5;
    colour *= 1.0 - dot(fromCentre, fromCentre) * 1.15 * vignetteStrength;
    colour += grain() * (0.018 + 0.03 * colour.g) * grainStrength;
    fragment = vec4(colour, 1.0);
}
