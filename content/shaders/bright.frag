// Quarter-size copy of the scene that keeps what glows: the scene's alpha says how much.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform vec2 texelSize;

vec3 glowAt(vec2 offset)
{
    vec4 texel = texture(source, uv + offset * texelSize);
    return texel.rgb * texel.rgb * (texel.a * 1.5 + 0.04);
}

void main()
{
    vec3 sum = glowAt(vec2(1.0)) + glowAt(vec2(-1.0)) + glowAt(vec2(1.0, -1.0)) + glowAt(vec2(-1.0, 1.0));
    fragment = vec4(sqrt(sum * 0.25), 1.0);
}
