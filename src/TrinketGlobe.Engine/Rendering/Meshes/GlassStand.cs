using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>
/// The stand a glass ball sits in: a turned collar that meets the ball a little above its lowest
/// point, a bright band round its lip, and a foot that widens below. Centred on the ball's centre,
/// +Y up, in world units.
/// </summary>
public static class GlassStand
{
    /// <summary>Where the lip meets the glass, in ball radii below the centre (the ball's circle there is 0.47 across).</summary>
    public const float Lip = 0.88f;
    private const int Segments = 48;

    /// <summary>
    /// Builds the stand for a ball of <paramref name="radius"/>; <paramref name="foot"/> is how far
    /// the foot reaches below the ball's lowest point, in radii (0 for a bare collar).
    /// </summary>
    public static MeshData Build(float radius, float foot, Color body, Color band)
    {
        var b = new MeshBuilder();
        var scale = Matrix4x4.CreateScale(radius);
        var bottom = -1f - foot;
        var neck = -1.03f;

        // The lip: a bright rounded band, and the shallow wooden dish inside it that the glass rests in.
        b.BeginPart(scale, band, MaterialKind.Glossy);
        Primitives.Profile(b, [new(0.53f, -Lip - 0.06f), new(0.54f, -Lip - 0.04f), new(0.53f, -Lip - 0.01f), new(0.50f, -Lip + 0.005f), new(0.47f, -Lip - 0.005f)], Segments);
        b.BeginPart(scale, body * new Color(0.8f, 0.8f, 0.8f), MaterialKind.Matte);
        Primitives.Profile(b, [new(0.47f, -Lip - 0.005f), new(0.001f, -0.97f)], Segments);

        b.BeginPart(scale, body, MaterialKind.Glossy);
        if (foot <= 0.05f)
        {
            Primitives.Profile(b, [new(0.53f, -Lip - 0.055f), new(0.52f, -0.97f), new(0.48f, neck), new(0.001f, neck)], Segments);
            return b.Build();
        }

        Primitives.Profile(b, [new(0.001f, bottom), new(0.74f, bottom), new(0.78f, bottom + 0.04f), new(0.76f, bottom + 0.09f),
            new(0.56f, neck - 0.02f), new(0.47f, neck + 0.03f), new(0.52f, -0.97f), new(0.53f, -Lip - 0.055f)], Segments);

        // A bright bead round the foot's top edge.
        b.BeginPart(Matrix4x4.CreateTranslation(0f, bottom + 0.09f, 0f) * scale, band, MaterialKind.Glossy);
        Primitives.Torus(b, 0.72f, 0.025f, Segments, 8);
        return b.Build();
    }
}
