// A security camera's picture as the monitors show it: a little washed out and green, scan lines
// that crawl down, sensor noise that changes every refresh, and darker corners.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform vec2 texelSize;
uniform float grainSeed;

float noise(vec2 p)
{
    vec3 q = fract(vec3(p.xyx) * 0.1031 + grainSeed);
    q += dot(q, q.yzx + 33.33);
    return fract((q.x + q.y) * q.z);
}

void main()
{
    vec3 colour = texture(source, uv).rgb;
    float grey = dot(colour, vec3(0.3, 0.59, 0.11));
    colour = mix(vec3(grey), colour, 0.6) * vec3(1.05, 1.18, 1.1) + 0.025;
    float line = 0.82 + 0.18 * sin((uv.y / texelSize.y) * 1.9 + grainSeed * 40.0);
    colour *= line;
    colour += (noise(gl_FragCoord.xy) - 0.5) * 0.06;
    vec2 fromCentre = uv - 0.5;
    colour *= 1.0 - dot(fromCentre, fromCentre) * 0.9;
    fragment = vec4(colour, 1.0);
}
