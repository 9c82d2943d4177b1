namespace TrinketGlobe.Engine.Pooling;

/// <summary>The parked instances of one template and how many it has built.</summary>
internal sealed class Pool(IPrefab template)
{
    public IPrefab Template { get; } = template;

    public Stack<GameObject> Parked { get; } = new();

    public int Created { get; set; }
}
