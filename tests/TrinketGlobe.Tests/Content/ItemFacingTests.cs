/*
 * Checks that an item's front, rotated by the pose it is shown in, points at the camera to within
 * MaxDegrees. The tests go from shipped templates posed on their own, through hand-picked fronts
 * given straight to ItemFacing.Tray, to items in a running level. They share AssertFaces, which
 * measures against the constant ItemFacing.TowardCamera; the level test ties that constant to the
 * direction of the actual camera.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering.Templates;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Tests.Board;

namespace TrinketGlobe.Tests.Content;

/// <summary>Every kind shows the player its front wherever it is posed for looking at: tray, tutorial grid, display copy.</summary>
public sealed class ItemFacingTests
{
    private const float MaxDegrees = 15f;

    public static TheoryData<string, string> TemplateFiles() => ItemTemplateContentTests.TemplateFiles();

    [Theory]
    [MemberData(nameof(TemplateFiles))]
    public void EveryKind_FacesTheCamera_InTheTray_TheTutorialGrid_AndAsADisplayCopy(string group, string kind)
    {
        using var game = new GameFixture(ItemContent.ResourceRoot);
        var engine = game.Engine;
        var template = new ItemTemplateLoader(engine).Load(ItemContent.ItemsFolder + "/" + group + "/" + kind)!;
        var prefab = new ItemPrefab(template);

        // Each pose gets a fresh instance, so no check is affected by an earlier BeginTutorial or
        // SetNoCollider. The tray pose is read from the rotation member, without sending the item
        // to a tray.
        var tray = Spawn(engine, prefab);
        AssertFaces(template.Front, tray.rotation, "tray");

        var tutorial = Spawn(engine, prefab);
        tutorial.BeginTutorial();
        AssertFaces(template.Front, tutorial.Transform.Rotation, "tutorial");

        var display = Spawn(engine, prefab);
        display.SetNoCollider();
        AssertFaces(template.Front, display.Transform.Rotation, "display");
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.6f, 0.3f, -0.7f)]
    public void AnyFront_IsTurnedTowardsTheCamera_KeepingTheModelUpright(float x, float y, float z)
    {
        var front = Vector3.Normalize(new Vector3(x, y, z));

        var pose = ItemFacing.Tray(front);

        AssertFaces(front, pose, "tray");

        // The tip and the turn are small, so the model's up (or its far side, for a front along ±Y) stays up.
        var up = MathF.Abs(front.Y) > 0.99f ? new Vector3(0f, 0f, -MathF.Sign(front.Y)) : Vector3.Normalize(Vector3.UnitY - (front.Y * front));
        // A Y above 0.95 allows a lean of about 18 degrees. Fronts along ±Y need their own up
        // vector, because taking the front out of UnitY would leave zero, which cannot be
        // normalised.
        Assert.True(Vector3.Transform(up, pose).Y > 0.95f, "the model's up leans over");
    }

    [Fact]
    public void LevelScene_TutorialGridAndTray_ShowTheirFrontsToTheRealCamera()
    {
        using var level = new SceneHarness(stage: 1);
        level.Game.Frames(30);
        var toCamera = -level.Engine.MainCamera!.Transform.Forward;
        // The other tests measure against TowardCamera alone, so they speak for the level only
        // while this holds; 0.999 allows about 2.6 degrees.
        Assert.True(Vector3.Dot(toCamera, ItemFacing.TowardCamera) > 0.999f, "the level camera no longer looks down −Z");

        var grid = level.Loose;
        Assert.NotEmpty(grid);
        Assert.All(grid, i => Assert.True(i.IsInTutorial));
        Assert.All(grid, i => AssertFaces(i.Front, i.Transform.Rotation, "tutorial " + i.Kind));

        var picked = grid.Take(2).ToList();
        foreach (var item in picked)
        {
            level.Tray.Collected(item);
        }

        level.Game.Frames(90);
        Assert.All(picked, i => Assert.True(i.IsMatched));
        Assert.All(picked, i => AssertFaces(i.Front, i.Transform.Rotation, "tray " + i.Kind));
    }

    private static ObjectItem Spawn(EngineContext engine, ItemPrefab prefab)
    {
        using (engine.BuildScope())
        {
            return prefab.Instantiate(engine, null).GetComponent<ObjectItem>()!;
        }
    }

    private static void AssertFaces(Vector3 front, Quaternion pose, string where)
    {
        var seen = Vector3.Normalize(Vector3.Transform(front, pose));
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN
        // and a perfect pose would fail, hence the clamp. A dot product of 0.97 is about 14
        // degrees and passes.
        var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(seen, ItemFacing.TowardCamera), -1f, 1f)) * (180f / MathF.PI);
        Assert.True(degrees <= MaxDegrees, $"{where}: the front is {degrees:0.0}° off the camera");
    }
}
