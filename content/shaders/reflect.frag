// Screen-space reflections on floors and other upward-facing surfaces: the view ray bounces off the
// surface (its slope worked out from the depth of the neighbouring pixels) and marches through the
// depth buffer until it passes behind what the scene drew; the picture there is mirrored in, fading
// at the screen's edges and where the surface is seen face on.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform sampler2D depth;
uniform vec2 texelSize;
uniform mat4 viewProjection;
uniform mat4 inverseViewProjection;
uniform vec3 eye;
uniform int steps;
uniform float strength;

const float Thickness = 0.35;

vec3 worldAt(vec2 at)
{
    vec4 world = inverseViewProjection * vec4(at * 2.0 - 1.0, texture(depth, at).r * 2.0 - 1.0, 1.0);
    return world.xyz / world.w;
}

void main()
{
    vec4 here = texture(source, uv);
    fragment = here;
    float stored = texture(depth, uv).r;
    if (stored >= 1.0 || steps <= 0)
        return;
    vec3 position = worldAt(uv);
    vec3 normal = normalize(cross(worldAt(uv + vec2(0.0, texelSize.y)) - position, worldAt(uv + vec2(texelSize.x, 0.0)) - position));
    if (normal.y < 0.0)
        normal = -normal;
    if (normal.y < 0.8)
        return;
    vec3 view = normalize(position - eye);
    vec3 ray = reflect(view, normal);
    float stride = 0.12 * length(position - eye) / float(steps) + 0.04;
    vec3 point = position + normal * 0.02;
    for (int i = 0; i < steps; i++)
    {
        point += ray * stride;
        stride *= 1.15;
        vec4 clip = viewProjection * vec4(point, 1.0);
        if (clip.w <= 0.0)
            return;
        vec3 ndc = clip.xyz / clip.w;
        vec2 at = ndc.xy * 0.5 + 0.5;
        if (at.x < 0.0 || at.x > 1.0 || at.y < 0.0 || at.y > 1.0)
            return;
        float sceneDepth = texture(depth, at).r * 2.0 - 1.0;
        if (ndc.z > sceneDepth)
        {
            float gap = length(worldAt(at) - point);
            if (gap > Thickness * stride * 4.0 + 0.1)
                return;
            vec2 edge = min(at, 1.0 - at);
            float fade = clamp(min(edge.x, edge.y) * 8.0, 0.0, 1.0);
            float grazing = 1.0 - max(dot(-view, normal), 0.0);
            float amount = strength * fade * (0.25 + 0.75 * grazing * grazing);
            vec3 mirrored = texture(source, at).rgb;
            // Only what is brighter than the floor shows in it, as a wet or polished floor looks.
            fragment = vec4(mix(here.rgb, max(here.rgb, mirrored), amount), here.a);
            return;
        }
    }
}
