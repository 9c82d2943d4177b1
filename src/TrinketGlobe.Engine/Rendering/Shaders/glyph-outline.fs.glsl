#version 330
// A text outline in one pass: the glyph's coverage at each offset of the ring, combined as the
// same number of stacked copies would blend (1 - product of what each leaves through).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 offsets[24];
uniform int offsetCount;

out vec4 finalColor;

void main()
{
    float through = 1.0;
    for (int i = 0; i < offsetCount; i++)
    {
        through *= 1.0 - (fragColor.a * texture(texture0, fragTexCoord - offsets[i]).a);
    }

    finalColor = vec4(fragColor.rgb, 1.0 - through);
}
