// Adds the wide, faint bloom to the narrow one, so that lamps have both a halo and a glow in the air.
in vec2 uv;
out vec4 fragment;

uniform sampler2D source;
uniform sampler2D wide;

void main()
{
    vec3 narrow = texture(source, uv).rgb;
    vec3 far = texture(wide, uv).rgb;
    fragment = vec4(sqrt(narrow * narrow * 0.55 + far * far * 0.6), 1.0);
}
