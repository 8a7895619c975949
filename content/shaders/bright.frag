// Quarter-size copy of the scene that keeps what glows (the scene's alpha says how much). With HAZE
// it also marches the view ray through the lamps' light in the air and the flashlight's cone, so
// light hangs faintly in the dusty air.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform vec2 texelSize;

#ifdef HAZE
uniform sampler2D depth;
uniform sampler3D airLight;
uniform mat4 inverseViewProjection;
uniform vec3 eye;
uniform vec3 volumeLow;
uniform vec3 volumeSize;
uniform vec3 flashPosition;
uniform vec3 flashDirection;
uniform float flashIntensity;
uniform vec3 flashColour;

const int HazeSteps = 8;
const float HazeReach = 18.0;
const float HazeStrength = 0.00042;

vec3 haze()
{
    vec4 world = inverseViewProjection * vec4(uv * 2.0 - 1.0, texture(depth, uv).r * 2.0 - 1.0, 1.0);
    vec3 ray = world.xyz / world.w - eye;
    float distance = length(ray);
    ray /= distance;
    distance = min(distance, HazeReach);
    // A different start per pixel turns banding into fine noise that the blur then smooths.
    float jitter = fract(52.98 * fract(dot(gl_FragCoord.xy, vec2(0.0671, 0.00584))));
    vec3 sum = vec3(0.0);
    for (int i = 0; i < HazeSteps; i++)
    {
        vec3 point = eye + ray * distance * (float(i) + jitter) / float(HazeSteps);
        vec3 air = texture(airLight, (point - volumeLow) / volumeSize).rgb;
        sum += air * air * 6.0;
        vec3 fromFlash = point - flashPosition;
        float squared = dot(fromFlash, fromFlash);
        float cone = smoothstep(0.92, 0.99, dot(fromFlash, flashDirection) * inversesqrt(squared));
        sum += flashColour * cone * 5.0 / (squared + 1.5) * flashIntensity;
    }
    return sum * distance * HazeStrength;
}
#endif

vec3 glowAt(vec2 offset)
{
    vec4 texel = texture(source, uv + offset * texelSize);
    return texel.rgb * texel.rgb * (texel.a * 1.5 + 0.04);
}

void main()
{
    vec3 sum = (glowAt(vec2(1.0)) + glowAt(vec2(-1.0)) + glowAt(vec2(1.0, -1.0)) + glowAt(vec2(-1.0, 1.0))) * 0.25;
#ifdef HAZE
    sum += haze();
#endif
    fragment = vec4(sqrt(sum), 1.0);
}
