#version 330
// Mask pass (alpha 0): claims the item's silhouette at the nearest depth. Shell pass: drawn just
// behind that, so it shows only outside the silhouette, in front of everything else.
uniform vec4 colDiffuse;
uniform float shellDepth;

out vec4 finalColor;

void main()
{
    finalColor = colDiffuse;
    gl_FragDepth = shellDepth;
}
