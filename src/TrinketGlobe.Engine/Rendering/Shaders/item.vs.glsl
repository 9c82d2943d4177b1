#version 330
// Lit items: lighting is done in view space so the key light stays at the screen's upper left
// however the ball turns.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matView;
uniform mat4 matNormal;

out vec3 fragNormal;
flat out vec4 fragColor;
flat out vec2 fragMaterial;

void main()
{
    fragNormal = mat3(matView) * normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    fragMaterial = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
