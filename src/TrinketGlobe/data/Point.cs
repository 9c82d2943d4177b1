namespace TrinketGlobe.Data;

/// <summary>Three floats as a check point stores a position or Euler angles in degrees.</summary>
public sealed class Point
{
    public Point()
    {
    }

    public Point(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public float x { get; set; }

    public float y { get; set; }

    public float z { get; set; }
}
