// Static and moving geometry. Lamp light arrives baked per vertex (attribute 4), already summed
// over the lamps that are on; moving things (doors, people, loose props) have no baked light and
// take one colour sampled from the lamps around them instead. Only the flashlight is per pixel.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 tintAndOcclusion;
layout(location = 4) in vec3 bakedLight;

uniform mat4 viewProjection;
uniform mat4 model;
uniform mat4 normalMatrix;
uniform vec3 objectLight;
uniform vec3 objectTint;

out vec3 worldPosition;
out vec3 worldNormal;
out vec2 textureUv;
out vec4 tint;
out vec3 lampLight;

invariant gl_Position;

void main()
{
    vec4 world = model * vec4(position, 1.0);
    worldPosition = world.xyz;
    worldNormal = mat3(normalMatrix) * normal;
    textureUv = uv;
    tint = tintAndOcclusion * vec4(objectTint, 1.0);
    lampLight = bakedLight + objectLight;
    gl_Position = viewProjection * world;
}
