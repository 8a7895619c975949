// Shared by every shader that writes the scene target: fog, exposure and a tone map that keeps hue, so
// surfaces, particles and text in the world all end up in the same 8-bit picture.
uniform vec3 fogColour;
uniform float fogDensity;
uniform float exposure;

float fogKept(float distance)
{
    return 1.0 / (1.0 + distance * distance * fogDensity);
}

// Keeps the hue of bright colours: a red LED stays red instead of clipping to white.
vec3 toneMap(vec3 colour, float peak)
{
    colour *= 1.4 * exposure;
    vec3 hueKept = colour / max(peak * 0.8 * exposure, 1.0);
    colour = mix(colour, hueKept, 0.9);
    return colour * (2.51 * colour + 0.05) / (colour * (2.43 * colour + 0.59) + 0.14);
}

// Linear light to what the scene target stores (the square root keeps dark steps fine in 8 bits).
vec3 toTarget(vec3 colour)
{
    float peak = max(colour.r, max(colour.g, colour.b));
    return sqrt(toneMap(colour, peak));
}
