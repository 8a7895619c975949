// One direction of a separable Gaussian blur, five taps with linear-filtering offsets.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform vec2 texelSize;

vec3 linearAt(float offset)
{
    vec3 texel = texture(source, uv + offset * texelSize).rgb;
    return texel * texel;
}

void main()
{
    vec3 sum = linearAt(0.0) * 0.227
        + (linearAt(1.385) + linearAt(-1.385)) * 0.316
        + (linearAt(3.23) + linearAt(-3.23)) * 0.07;
    fragment = vec4(sqrt(sum), 1.0);
}
