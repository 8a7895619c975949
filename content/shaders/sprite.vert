// Particles and text in the world, sent as camera-facing or standing quads in world coordinates
// through the window library's batch, which names its attributes so.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

out vec2 spriteUv;
out vec4 spriteColour;
out vec3 worldPosition;

void main()
{
    spriteUv = vertexTexCoord;
    spriteColour = vertexColor;
    worldPosition = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
