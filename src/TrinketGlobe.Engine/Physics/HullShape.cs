using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// The convex hull of a point set, as the library's point cloud, with a faster support map.
/// The narrow phase asks for support points many times per contact pair, and the library's scan
/// over ~64 points was the largest share of a step; here the points are kept in blocks of eight
/// x, eight y and eight z and scanned eight at a time. Every support point is the one the library's
/// point cloud would answer, to the bit, and mass, inertia, centre and bounding box are worked out
/// the way it does, so a board plays out exactly as it did on the library's point cloud. (A second,
/// library-made shape per body to ask for them would take a shape id each and change the order
/// pairs are solved in.)
/// </summary>
internal sealed class HullShape : RigidBodyShape
{
    private const int Block = 8;

    private readonly JVector[] _points;
    private readonly float[] _blocks;
    private JVector _shift;
    private JSymmetricMatrix _inertia;
    private JVector _center;
    private float _mass;
    private JVector _boxMin;
    private JVector _boxMax;

    /// <summary>Builds the shape; throws as the library's point cloud does for empty or flat sets.</summary>
    public HullShape(JVector[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A hull needs points.", nameof(points));
        }

        _points = [.. points];
        _blocks = new float[(points.Length + Block - 1) / Block * Block * 3];
        Fill();
        Measure();
    }

    /// <summary>Offset added to every point, as <see cref="PointCloudShape.Shift"/>.</summary>
    public JVector Shift
    {
        get => _shift;
        set
        {
            // A shift moves every point alike: the same point stays the farthest.
            _shift = value;
            Measure();
        }
    }

    /// <inheritdoc/>
    public override void SupportMap(in JVector direction, out JVector result)
    {
        var index = Vector256.IsHardwareAccelerated ? FarthestWide(direction) : FarthestScalar(direction);
        result = _points[Math.Min(index, _points.Length - 1)] + _shift;
    }

    /// <inheritdoc/>
    public override void GetCenter(out JVector point) => point = _center;

    /// <inheritdoc/>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = _inertia;
        com = _center;
        mass = _mass;
    }

    /// <inheritdoc/>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // The local box turned, in the library's own math so the pairs found match its point cloud's:
        // the half size through the rotation's absolute values, the centre turned.
        var half = (_boxMax - _boxMin) * 0.5f;
        var mid = (_boxMax + _boxMin) * 0.5f;
        var rotation = JMatrix.CreateFromQuaternion(orientation);
        JMatrix.Absolute(in rotation, out var absolute);
        JVector.Transform(half, absolute, out var reach);
        JVector.Transform(mid, orientation, out var turned);
        var at = position + turned;
        box = new JBoundingBox(-reach + at, reach + at);
    }

    // The local box from the support points along the axes, and mass and inertia at unit density.
    private void Measure()
    {
        SupportMap(JVector.UnitX, out var px);
        SupportMap(JVector.UnitY, out var py);
        SupportMap(JVector.UnitZ, out var pz);
        SupportMap(-JVector.UnitX, out var nx);
        SupportMap(-JVector.UnitY, out var ny);
        SupportMap(-JVector.UnitZ, out var nz);
        _boxMax = new JVector(px.X, py.Y, pz.Z);
        _boxMin = new JVector(nx.X, ny.Y, nz.Z);
        ShapeHelper.CalculateMassInertia(this, out _inertia, out _center, out _mass);
        if (!(_mass > 0f))
        {
            throw new InvalidOperationException("The points do not enclose a volume.");
        }
    }

    private int FarthestWide(in JVector direction)
    {
        var dx = Vector256.Create(direction.X);
        var dy = Vector256.Create(direction.Y);
        var dz = Vector256.Create(direction.Z);
        ref var first = ref _blocks[0];
        var best = Vector256.Create(float.NegativeInfinity);
        var bestIndex = Vector256<int>.Zero;
        var lane = Vector256<int>.Indices;
        var step = Vector256.Create(Block);
        for (var i = 0; i < _blocks.Length; i += 3 * Block)
        {
            ref var block = ref Unsafe.Add(ref first, i);
            var dot = (Vector256.LoadUnsafe(ref block) * dx) +
                ((Vector256.LoadUnsafe(ref block, Block) * dy) + (Vector256.LoadUnsafe(ref block, 2 * Block) * dz));
            var greater = Vector256.GreaterThanOrEqual(dot, best);
            best = Vector256.ConditionalSelect(greater, dot, best);
            bestIndex = Vector256.ConditionalSelect(greater.AsInt32(), lane, bestIndex);
            lane += step;
        }

        // The largest dot across the lanes, then the highest index holding it. The dot products are
        // summed in the library's order and ties go its way, so every answer is the library's own,
        // to the bit, and a board plays out exactly as it did on the library's point cloud.
        var top = Vector256.Max(best, Vector256.Shuffle(best, Vector256.Create(4, 5, 6, 7, 0, 1, 2, 3)));
        top = Vector256.Max(top, Vector256.Shuffle(top, Vector256.Create(2, 3, 0, 1, 6, 7, 4, 5)));
        top = Vector256.Max(top, Vector256.Shuffle(top, Vector256.Create(1, 0, 3, 2, 5, 4, 7, 6)));
        var at = Vector256.ConditionalSelect(Vector256.Equals(best, top).AsInt32(), bestIndex, Vector256.Create(-1));
        at = Vector256.Max(at, Vector256.Shuffle(at, Vector256.Create(4, 5, 6, 7, 0, 1, 2, 3)));
        at = Vector256.Max(at, Vector256.Shuffle(at, Vector256.Create(2, 3, 0, 1, 6, 7, 4, 5)));
        at = Vector256.Max(at, Vector256.Shuffle(at, Vector256.Create(1, 0, 3, 2, 5, 4, 7, 6)));
        return at.ToScalar();
    }

    private void Fill()
    {
        // Padding repeats the last point: a tie with it maps back to it.
        for (var i = 0; i < _blocks.Length / 3; i++)
        {
            var p = _points[Math.Min(i, _points.Length - 1)];
            var at = (i / Block * Block * 3) + (i % Block);
            _blocks[at] = p.X;
            _blocks[at + Block] = p.Y;
            _blocks[at + (2 * Block)] = p.Z;
        }
    }

    private int FarthestScalar(in JVector direction)
    {
        var best = float.NegativeInfinity;
        var index = 0;
        for (var i = 0; i < _points.Length; i++)
        {
            var p = _points[i];
            var d = (p.X * direction.X) + ((p.Y * direction.Y) + (p.Z * direction.Z));
            if (d >= best)
            {
                best = d;
                index = i;
            }
        }

        return index;
    }
}
