// Draws the edges round outlined objects over the scene: a pixel outside every silhouette takes the
// colour of the nearest silhouette pixel within that outline's width, as long as that pixel is not
// hidden behind something else in the scene. The edge's last pixel is smoothed.
in vec2 uv;
out vec4 fragment;

uniform sampler2D mask;
uniform sampler2D maskDepth;
uniform sampler2D sceneDepth;
uniform vec2 texelSize;
// The widest edge in pixels: how far to look.
uniform float reach;

// Must match the width code the renderer writes: alpha 1 is this many pixels.
const float MaxWidth = 16.0;
const int Directions = 12;

void main()
{
    if (texture(mask, uv).a > 0.0)
        discard;
    float nearest = 1e9;
    float width = 0.0;
    vec3 colour = vec3(0.0);
    for (int d = 0; d < Directions; d++)
    {
        float angle = float(d) * 6.2831853 / float(Directions);
        vec2 step = vec2(cos(angle), sin(angle)) * texelSize;
        for (float r = 1.0; r <= reach; r += 1.0)
        {
            if (r >= nearest)
                break;
            vec2 at = uv + step * r;
            vec4 m = texture(mask, at);
            if (m.a <= 0.0)
                continue;
            float w = m.a * MaxWidth;
            if (r <= w + 0.5 && texture(maskDepth, at).r <= texture(sceneDepth, at).r + 0.00001)
            {
                nearest = r;
                width = w;
                colour = m.rgb;
            }
            break;
        }
    }
    if (nearest > 1e8)
        discard;
    fragment = vec4(colour, clamp(width + 0.5 - nearest + 0.5, 0.0, 1.0));
}
