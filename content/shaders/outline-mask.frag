// The silhouette of an outlined object, drawn with the scene's vertex shader so that its depth
// matches the scene's to the bit: the edge colour, and the edge width in alpha. An edge that shows
// through walls writes the nearest depth, so nothing hides it.
out vec4 fragment;

uniform vec3 outlineColour;
uniform float widthCode;
uniform float throughWalls;

void main()
{
    fragment = vec4(outlineColour, widthCode);
    gl_FragDepth = throughWalls > 0.5 ? 0.0 : gl_FragCoord.z;
}
