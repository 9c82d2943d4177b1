#version 330
in vec3 fragNormal;
flat in vec4 fragColor;
flat in vec2 fragMaterial;

uniform vec4 colDiffuse;
// The item's neighbours: xyz the view-space direction toward them, as long as they are close;
// w the share of ambient light the crowd leaves. (0, 0, 0, 1) for an item alone.
uniform vec4 occlusion;

out vec4 finalColor;

const vec3 keyDir = normalize(vec3(-0.55, 0.7, 0.55));
const vec3 keyColor = vec3(1.0, 0.96, 0.88);
const vec3 skyColor = vec3(0.70, 0.80, 1.0);
const vec3 groundColor = vec3(0.62, 0.50, 0.52);

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 base = fragColor.rgb * colDiffuse.rgb;
    float gloss = fragMaterial.x;
    float emission = fragMaterial.y;

    // Wrapped diffuse keeps the shadow side soft and coloured, as toy plastic looks.
    float ndl = dot(n, keyDir);
    float diffuse = clamp((ndl + 0.35) / 1.35, 0.0, 1.0);
    vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
    vec3 lit = base * (ambient * 0.55 + keyColor * diffuse * 0.72);

    // Soft rim from the sky behind, and a contact shade on faces turned away and down.
    float facing = max(n.z, 0.0);
    // Powers by multiplication: the same curve, far cheaper than pow() under software GL.
    float away = 1.0 - facing;
    float rim = away * away * away;
    lit += mix(base, vec3(1.0), 0.5) * rim * 0.22;
    lit *= mix(1.0, 0.82, clamp(-n.y, 0.0, 1.0) * (1.0 - facing));

    // Faces turned to a close neighbour get less light, and so does an item deep in the heap.
    float crowd = clamp(dot(n, occlusion.xyz), 0.0, 1.0);
    // Capped at a fifth, and the colour's saturation kept as it darkens, so yellows stay yellow.
    float shade = max(occlusion.w * (1.0 - crowd * 0.45), 0.8);
    float grey = dot(lit, vec3(0.299, 0.587, 0.114));
    lit = max(mix(vec3(grey), lit, 1.0 + (1.0 - shade) * 1.5) * shade, 0.0);

    vec3 h = normalize(keyDir + vec3(0.0, 0.0, 1.0));
    float nh = max(dot(n, h), 0.0);
    float nh2 = nh * nh;
    float nh4 = nh2 * nh2;
    float nh8 = nh4 * nh4;
    float nh32 = nh8 * nh8;
    nh32 *= nh32;
    lit += vec3(1.0) * (nh32 * nh32 * nh4 * nh2 * 0.6 * gloss + nh8 * nh2 * 0.07 * (1.0 - gloss));

    vec3 color = mix(lit, base * 1.08 + rim * 0.1, emission);
    finalColor = vec4(color, colDiffuse.a * fragColor.a);
}
