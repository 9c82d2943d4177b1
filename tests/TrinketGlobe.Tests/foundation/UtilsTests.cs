/*
 * Checks the helper calculations in Utils against results worked out by hand: the pack progress
 * curve, the sizes of models and sprites, and where a camera line meets a plane. The size tests
 * build small object trees in a game, while the others call the functions directly.
 */
using System.Numerics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Foundation;

public sealed class UtilsTests
{
    /// <summary>
    /// Progress starts again after each full pack. Stage 23 is 3 of the 10 stages after 20, giving
    /// 0.3, and stage 65 is 15 of the 20 after 50, giving 0.75. Past the last pack it stays full.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(4, 1f)]
    [InlineData(7, 0.5f)]
    [InlineData(10, 1f)]
    [InlineData(23, 0.3f)]
    [InlineData(30, 1f)]
    [InlineData(50, 1f)]
    [InlineData(51, 0.05f)]
    [InlineData(65, 0.75f)]
    [InlineData(70, 1f)]
    [InlineData(90, 1f)]
    [InlineData(120, 1f)]
    public void GetfillAmount_FollowsThePackCurve(int stage, float fill) => Assert.Equal(fill, Utils.GetfillAmount(stage), 4);

    [Fact]
    public void Bounds_OfATurnedScaledModelChild_SwapsXAndZ()
    {
        using var game = new GameFixture();
        var item = game.Engine.CreateObject("item");
        var model = game.Engine.CreateObject("model", item.Transform);
        model.Transform.LocalScale = new Vector3(2, 1, 1);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        // The model's own scale turns (1, 2, 3) into (2, 2, 3), the quarter turn about Y swaps X
        // and Z to (3, 2, 2), and the item's half scale gives (1.5, 1, 1).
        var size = Utils.Bounds(item, o => o == model ? new Vector3(1, 2, 3) : null);
        Assert.Equal(1.5f, size.X, 4);
        Assert.Equal(1f, size.Y, 4);
        Assert.Equal(1f, size.Z, 4);
    }

    [Fact]
    public void SpriteBounds_TakesTheFirstSpriteBelow_ByTheObjectsOwnScale()
    {
        using var game = new GameFixture();
        var obj = game.Engine.CreateObject("Lid");
        obj.Transform.LocalScale = new Vector3(2f, 3f, 4f);
        Assert.Equal(Vector3.Zero, Utils.SpriteBounds(obj));

        var child = game.Engine.CreateObject("Art", obj.Transform);
        child.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        child.AddComponent<WorldSprite>().Size = new Vector2(0.5f, 1.5f);

        // The sprite's 0.5 by 1.5 is multiplied by the parent's 2 and 3. The child's scale of 10
        // is left out.
        Assert.Equal(new Vector3(1f, 4.5f, 0f), Utils.SpriteBounds(obj));
    }

    [Fact]
    public void CameraLine_MeetsThePlane()
    {
        // The line drops by 1 for every 1 it moves along X, so from height 10 it meets the plane
        // at X = 10, well beyond the second point.
        var hit = Utils.GetCameraRayIntersection(new Vector3(0, 10, 0), new Vector3(1, 9, 0), Vector3.Zero, Vector3.UnitY);
        Assert.Equal(new Vector3(10, 0, 0), hit);
    }
}
