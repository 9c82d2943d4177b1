/*
 * Checks that position, lookup and path follow the parent chain.
 */
using System.Numerics;

namespace TrinketGlobe.Engine.Tests;

public sealed class SceneGraphTests
{
    [Fact]
    public void Transform_WorldPose_FollowsParentChain()
    {
        using var f = new EngineFixture();
        var parent = f.Engine.CreateObject("Parent");
        var child = f.Engine.CreateObject("Child", parent.Transform);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);

        // Right-handed: a quarter turn about +Y carries +X to -Z.
        Assert.Equal(1f, child.Transform.Position.X, 4);
        // The child's local (2, 0, 0) turns into (0, 0, -2), and adding the parent's (1, 0, 0)
        // gives (1, 0, -2). Four decimals absorb the rounding of the rotation.
        Assert.Equal(-2f, child.Transform.Position.Z, 4);
        Assert.Same(child, parent.Transform.Find("Child")!.GameObject);
        Assert.Equal("Parent/Child", child.Path);
    }
}
