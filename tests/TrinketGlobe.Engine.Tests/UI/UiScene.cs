/*
 * Gives the UI tests a running engine with a canvas, and places elements and the pointer in canvas
 * units. The constructor makes the fixture first, since Engine is read through it, then sets the
 * screen size and adds the canvas. Pointer converts a canvas point to screen pixels and runs a
 * frame, so the UI has reacted when it returns. The scene owns the fixture, and disposing the one
 * disposes the other.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

/// <summary>A headless engine with one 1080 × 1920 canvas and helpers to add elements and drive the pointer.</summary>
public sealed class UiScene : IDisposable
{
    /// <summary>
    /// The default screen is half the canvas in each direction, so canvas point (300, 130) falls on
    /// pixel (150, 65).
    /// </summary>
    public UiScene(int width = 540, int height = 960)
    {
        Fixture = new EngineFixture(new EngineOptions { ResourceRoot = ResourceRoot });
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Canvas = AddCanvas("Canvas");
    }

    /// <summary>The game's Resources folder in this checkout (fonts are read from it).</summary>
    public static string ResourceRoot
    {
        get
        {
            // Climbs from the test output folder towards the drive root, where Parent is null and
            // the loop ends. The first folder that contains the resources wins.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "TrinketGlobe", "Resources");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }

            throw new DirectoryNotFoundException("src/TrinketGlobe/Resources not found above the test output");
        }
    }

    public EngineFixture Fixture { get; }

    public EngineContext Engine => Fixture.Engine;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var obj = Engine.CreateObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image with its top-left corner at a canvas point.</summary>
    public Image AddImage(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var obj = Engine.CreateObject(name, parent ?? Canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        // With anchors and pivot at zero, the position is the distance from the parent's top-left
        // corner. Under another parent, x and y therefore count from that parent and not from the
        // canvas.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return obj.AddComponent<Image>();
    }

    public Button AddButton(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = AddImage(name, x, y, w, h, parent);
        return image.GameObject.AddComponent<Button>();
    }

    public Vector2 Screen(float canvasX, float canvasY) => Engine.UI.CanvasToScreen(new Vector2(canvasX, canvasY));

    /// <summary>Sets the pointer (in canvas units) and runs one frame.</summary>
    public void Pointer(float canvasX, float canvasY, bool down)
    {
        // A press and release takes two calls, one with down true and one with false, as each
        // state needs its own frame.
        Engine.Input.SetPointer(Screen(canvasX, canvasY), down);
        Fixture.Frames(1);
    }

    public void Dispose() => Fixture.Dispose();
}
