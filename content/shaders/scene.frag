// Shades one surface: albedo from the material's texture (gloss in its alpha) times the vertex tint,
// lit by the baked lamps, the viewer's torch and the other moving lights, then fogged and tone-mapped here so that the target can
// stay 8-bit. The alpha channel carries how much the pixel glows, for the bloom pass.
in vec3 worldPosition;
in vec3 worldNormal;
in vec2 textureUv;
in vec4 tint;
in vec3 lampLight;

out vec4 fragment;

uniform sampler2D albedo;
uniform sampler2DShadow flashShadow;
uniform vec3 eye;
uniform vec3 flashPosition;
uniform vec3 flashDirection;
uniform float flashIntensity;
uniform vec3 flashColour;
uniform float flashRange;
uniform float flashSqueeze;
uniform mat4 flashViewProjection;

#include "tonemap.glsl"

// Other players' torches and the UV lamps: the same beam in their own colour, without a shadow.
const int MaxSpots = 7;
uniform int spotCount;
uniform vec3 spotPosition[MaxSpots];
uniform vec3 spotDirection[MaxSpots];
uniform vec3 spotColour[MaxSpots];
uniform float spotRange[MaxSpots];
uniform float spotSqueeze[MaxSpots];

// The beam: a bright core, a softer ring and a faint spill, like a cheap torch's reflector. It is
// drawn for a 45 degree cone; squeeze stretches the angle off the axis so other cones keep its shape.
float beamProfile(float cosine, float squeeze)
{
    // The standard cone, the common case, costs nothing extra.
    if (squeeze != 1.0)
        cosine = cos(min(acos(clamp(cosine, -1.0, 1.0)) * squeeze, 3.14159));
    float ring = (cosine - 0.955) * 70.0;
    return smoothstep(0.87, 0.94, cosine) * 0.07
        + smoothstep(0.945, 0.958, cosine) * 0.33
        + smoothstep(0.965, 0.997, cosine) * 0.7
        + max(1.0 - ring * ring * 4.0, 0.0) * 0.08;
}

// Light fades to nothing at the beam's reach.
float reach(float squared, float range)
{
    float window = clamp(1.0 - squared / (range * range), 0.0, 1.0);
    return window * window;
}

float pow32(float x)
{
    x *= x; x *= x; x *= x; x *= x; x *= x;
    return x;
}

void main()
{
#ifdef DEPTH_ONLY
    fragment = vec4(1.0);
#else
    vec4 texel = texture(albedo, textureUv, -0.7);
    vec3 base = texel.rgb * texel.rgb * tint.rgb;
    float gloss = texel.a;
    vec3 toEye = eye - worldPosition;
    float distance = length(toEye);
    toEye /= distance;

#ifdef EMISSIVE
    vec3 colour = base;
#else
    vec3 normal = normalize(worldNormal);
    float occlusion = tint.a;
    float grazing = 1.0 - max(dot(normal, toEye), 0.0);
    grazing *= grazing;
    vec3 light = lampLight;
    vec3 sheen = lampLight * gloss * (0.003 + 0.13 * grazing * grazing);

#ifdef FLASHLIGHT
    if (flashIntensity > 0.0)
    {
        vec3 toFlash = flashPosition - worldPosition;
        float squared = dot(toFlash, toFlash);
        toFlash *= inversesqrt(squared);
        float beam = beamProfile(-dot(toFlash, flashDirection), flashSqueeze);
        beam *= max(dot(normal, toFlash), 0.0) * 42.0 / (squared + 7.0) * flashIntensity * reach(squared, flashRange);
#ifdef FLASH_SHADOW
        beam *= textureProj(flashShadow, flashViewProjection * vec4(worldPosition + normal * 0.025, 1.0));
#endif
        float highlight = pow32(max(dot(normal, normalize(toFlash + toEye)), 0.0));
        vec3 flash = flashColour * beam;
        light += flash * (0.5 + 0.5 * occlusion);
        sheen += flash * highlight * gloss * 0.1;
    }
#endif
    for (int i = 0; i < spotCount; i++)
    {
        vec3 toSpot = spotPosition[i] - worldPosition;
        float squared = dot(toSpot, toSpot);
        toSpot *= inversesqrt(squared);
        float beam = beamProfile(-dot(toSpot, spotDirection[i]), spotSqueeze[i]) * reach(squared, spotRange[i]);
        light += spotColour[i] * beam * max(dot(normal, toSpot), 0.0) * 42.0 / (squared + 7.0) * (0.5 + 0.5 * occlusion);
    }
    vec3 colour = base * light + sheen;
#endif

    colour = mix(fogColour, colour, fogKept(distance));
    float peak = max(colour.r, max(colour.g, colour.b));
    fragment = vec4(sqrt(toneMap(colour, peak)), clamp((peak - 0.5) * 0.16, 0.0, 1.0));
#endif
}
