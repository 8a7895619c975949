// A particle: a soft round spot in its colour, lit by the light round its system (glowing ones by
// none) and fogged like the surfaces behind it. With GLYPHS it is a letter of world text instead,
// cut out of the font atlas and shown at its own colour, as a sign is.
in vec2 spriteUv;
in vec4 spriteColour;
in vec3 worldPosition;

out vec4 fragment;

uniform sampler2D texture0;
uniform vec3 eye;
uniform vec3 light;
// 1 for particles that add light (sparks): they fade instead of turning fog-coloured, and glow.
uniform float additive;

#include "tonemap.glsl"

void main()
{
#ifdef GLYPHS
    float coverage = texture(texture0, spriteUv).a;
#else
    vec2 fromCentre = spriteUv * 2.0 - 1.0;
    float coverage = max(1.0 - dot(fromCentre, fromCentre), 0.0);
    coverage *= coverage;
#endif
    float alpha = spriteColour.a * coverage;
    if (alpha < 0.004)
        discard;
    vec3 colour = spriteColour.rgb * spriteColour.rgb * light;
    float kept = fogKept(length(eye - worldPosition));
    if (additive > 0.5)
        fragment = vec4(toTarget(colour * kept) * alpha, alpha * 0.5);
    else
        fragment = vec4(toTarget(mix(fogColour, colour, kept)), alpha);
}
