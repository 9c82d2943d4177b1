/*
 * Checks tweens that drive a transform: rotation modes, punches and shakes, paths and single-axis
 * moves. Each test builds its own EngineFixture, starts tweens on a new object, steps frames with
 * Frames or Seconds, and compares the transform with values worked out by hand. The numbers rest
 * on 60 frames per second, so 0.5 s is 30 frames. Rotations are compared through Angle, in
 * radians, since two different quaternions can stand for one orientation.
 */
using System.Numerics;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    private const float Rad = MathF.PI / 180f;

    [Fact]
    public void DORotate_TurnsTheShortestWay()
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Item").Transform;
        t.Rotation = EulerMath.FromEuler(new Vector3(0, 10, 0));
        t.DORotate(new Vector3(0, 350, 0), 0.5f).SetEase(Ease.Linear);

        // From 10° to 350° the short way is 20° back through zero, so halfway is the identity. The
        // long way would be at 180° here.
        f.Seconds(0.25f);
        Assert.True(Angle(t.Rotation, Quaternion.Identity) < 0.01f);

        f.Seconds(0.25f);
        Assert.True(Angle(t.Rotation, EulerMath.FromEuler(new Vector3(0, 350, 0))) < 1e-3f);
    }

    [Fact]
    public void FastBeyond360_TurnsThroughTheFullAngle_AndLoops()
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Spinner").Transform;
        t.DOLocalRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        f.Seconds(1f);
        Assert.Equal(MathF.PI, Angle(t.LocalRotation, Quaternion.Identity), 2);

        // At 2.5 s the endless tween is 0.5 s into its second 2 s loop: a quarter of 360°, or π/2.
        f.Seconds(1.5f);
        Assert.Equal(MathF.PI / 2f, Angle(t.LocalRotation, Quaternion.Identity), 2);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(45f, 45f, 0f)]
    public void WorldAxisAdd_AddsTheTurnAboutTheWorldAxis_KeepingOtherTurnsMeanwhile(float x, float y, float z)
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Container").Transform;
        var tilt = EulerMath.FromEuler(new Vector3(20, 0, 0));
        t.Rotation = tilt;
        var rotation = new Vector3(x, y, z);
        var axis = Vector3.Normalize(rotation);
        t.DORotate(rotation, 0.16f, RotateMode.WorldAxisAdd).SetEase(Ease.OutQuart);

        // The tween lasts about 9.6 frames, so the extra 30° lands midway. A tween that wrote
        // start plus progress would wipe it out; adding each frame's share keeps it.
        f.Frames(5);
        t.Rotate(axis, 30f);
        f.Seconds(0.2f);

        // The vector's length is the angle, so (45, 45, 0) turns about 63.6° around the diagonal.
        // The right-hand factor of a Quaternion product applies first, so the tilt comes before
        // the world turn.
        var expected = Quaternion.CreateFromAxisAngle(axis, (rotation.Length() + 30f) * Rad) * tilt;
        Assert.True(Angle(t.Rotation, expected) < 1e-3f);
    }

    public static TheoryData<string> Wobbles => ["PunchPosition", "PunchScale", "PunchRotation", "ShakePosition", "ShakeScale"];

    [Theory]
    [MemberData(nameof(Wobbles))]
    public void PunchesAndShakes_MoveAway_ThenSettleOnExactlyTheStart(string kind)
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Item").Transform;
        var position = new Vector3(1, 2, 3);
        var scale = new Vector3(0.8f);
        var rotation = EulerMath.FromEuler(new Vector3(10, 20, 30));
        t.LocalPosition = position;
        t.LocalScale = scale;
        t.LocalRotation = rotation;
        rotation = t.LocalRotation;
        var tween = kind switch
        {
            "PunchPosition" => t.DOPunchPosition(new Vector3(0.2f), 0.3f, 10, 1f),
            "PunchScale" => t.DOPunchScale(new Vector3(0.2f), 0.3f, 10, 1f),
            "PunchRotation" => t.DOPunchRotation(new Vector3(0, 0, 20), 0.3f, 10, 1f),
            "ShakePosition" => t.DOShakePosition(0.3f, 0.2f),
            _ => t.DOShakeScale(0.3f, 0.2f),
        };

        var farthest = 0f;
        // 20 frames outlast the 0.3 s tweens, which need 18.
        for (var i = 0; i < 20; i++)
        {
            f.Frames(1);
            var away = Vector3.Distance(t.LocalPosition, position) + Vector3.Distance(t.LocalScale, scale) + Angle(t.LocalRotation, rotation);
            farthest = MathF.Max(farthest, away);
        }

        Assert.False(tween.IsActive);
        Assert.True(farthest > 0.1f, kind + " moved " + farthest);
        Assert.Equal(position, t.LocalPosition);
        Assert.Equal(scale, t.LocalScale);
        // Just above zero, float rounding lets Angle return 0 or about 7e-4 and nothing between,
        // so this bound asks for a dot product that rounds to 1.
        Assert.True(Angle(t.LocalRotation, rotation) < 1e-6f);
    }

    [Fact]
    public void DOPath_RunsAtConstantSpeedThroughTheWaypoints()
    {
        using var f = new EngineFixture();
        var t = f.Engine.CreateObject("Star").Transform;
        t.DOPath([new Vector3(1, 0, 0), new Vector3(1, 2, 0)], 0.5f).SetEase(Ease.Linear);

        // The path from the origin is 1 + 2 = 3 units in 30 frames, so 10 frames cover one unit.
        // Equal time per segment would leave the object at x = 0.67 here.
        f.Frames(10);
        Assert.True(Vector3.Distance(t.Position, new Vector3(1, 0, 0)) < 1e-4f);
        f.Frames(10);
        Assert.True(Vector3.Distance(t.Position, new Vector3(1, 1, 0)) < 1e-4f);
        f.Frames(10);
        Assert.Equal(new Vector3(1, 2, 0), t.Position);
    }

    [Fact]
    public void AxisMoves_ChangeOnlyTheirCoordinate_InWorldOrLocalSpace()
    {
        using var f = new EngineFixture();
        var parent = f.Engine.CreateObject("Tray").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var t = f.Engine.CreateObject("Slot", parent).Transform;
        t.LocalPosition = Vector3.One;
        t.DOMoveY(5f, 0.25f);
        t.DOLocalMoveZ(-2f, 0.25f);

        f.Seconds(0.25f);

        // Both tweens write the same position in the same frames, so each must leave the other's
        // coordinate alone. The parent's offset shows only in x: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 5, -2), t.Position);
        Assert.Equal(new Vector3(1, 5, -2), t.LocalPosition);
    }

    /// <summary>
    /// Abs makes q and -q count as equal, which keeps the result between 0 and π. Clamp stops a dot
    /// product rounded above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f));
}
