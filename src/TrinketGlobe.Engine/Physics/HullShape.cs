using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// The convex hull of a point set, as the library's point cloud, with a faster support map.
/// The narrow phase asks for support points many times per contact pair, and the library's scan
/// over ~64 points was the largest share of a step; here the points are kept in blocks of eight
/// x, eight y and eight z and scanned eight at a time. Mass, inertia, centre and bounding box come
/// from the library's own point cloud of the same points, so bodies weigh, turn, pair and move exactly
/// as before.
/// </summary>
internal sealed class HullShape : RigidBodyShape
{
    private const int Block = 8;

    private readonly PointCloudShape _reference;
    private readonly JVector[] _points;
    private readonly float[] _blocks;
    private JVector _shift;

    /// <summary>Builds the shape; throws as the library's point cloud does for empty or flat sets.</summary>
    public HullShape(JVector[] points)
    {
        _reference = new PointCloudShape(points);
        _points = [.. points];
        _blocks = new float[(points.Length + Block - 1) / Block * Block * 3];
        Fill();
    }

    /// <summary>Offset added to every point, as <see cref="PointCloudShape.Shift"/>.</summary>
    public JVector Shift
    {
        get => _shift;
        set
        {
            _shift = value;
            _reference.Shift = value;
            Fill();
        }
    }

    /// <inheritdoc/>
    public override void SupportMap(in JVector direction, out JVector result)
    {
        var index = Vector256.IsHardwareAccelerated ? FarthestWide(direction) : FarthestScalar(direction);
        result = _points[Math.Min(index, _points.Length - 1)] + _shift;
    }

    /// <inheritdoc/>
    public override void GetCenter(out JVector point) => _reference.GetCenter(out point);

    /// <inheritdoc/>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        _reference.CalculateMassInertia(out inertia, out com, out mass);

    /// <inheritdoc/>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        _reference.CalculateBoundingBox(orientation, position, out box);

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
                (Vector256.LoadUnsafe(ref block, Block) * dy) +
                (Vector256.LoadUnsafe(ref block, 2 * Block) * dz);
            var greater = Vector256.GreaterThanOrEqual(dot, best);
            best = Vector256.ConditionalSelect(greater, dot, best);
            bestIndex = Vector256.ConditionalSelect(greater.AsInt32(), lane, bestIndex);
            lane += step;
        }

        // The largest dot across the lanes, then the highest index holding it: the library's own scan
        // breaks ties so, and the same choices make the same board.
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
        // The shifted points are compared, as the library compares them, so near-ties round alike.
        // Padding repeats the last point: a tie with it maps back to it.
        for (var i = 0; i < _blocks.Length / 3; i++)
        {
            var p = _points[Math.Min(i, _points.Length - 1)] + _shift;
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
            var d = JVector.Dot(_points[i] + _shift, direction);
            if (d >= best)
            {
                best = d;
                index = i;
            }
        }

        return index;
    }
}
