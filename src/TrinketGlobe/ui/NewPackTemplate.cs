using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The new-pack popup's template: the standard frame with the whole window dimmed, the pack's name,
/// a grid of cards where the pack's trinkets turn above their names, the pack bar and the button.
/// The panel stays clear of the banner strip along the canvas's bottom.
/// </summary>
public static class NewPackTemplate
{
    /// <summary>The panel's size.</summary>
    public static readonly Vector2 PanelSize = new(960f, 1500f);

    /// <summary>Cards per row.</summary>
    public const int Columns = 3;

    /// <summary>A card's size.</summary>
    public static readonly Vector2 CardSize = new(272f, 262f);

    /// <summary>The space between cards.</summary>
    public const float CardGap = 20f;

    /// <summary>The square at a card's top where its trinket turns.</summary>
    public const float ModelBox = 166f;

    /// <summary>The name's height under the trinket.</summary>
    public const float NameHeight = 80f;

    /// <summary>The pack name's centre below the content's top.</summary>
    public const float PackNameY = 50f;

    /// <summary>The grid's top below the content's top.</summary>
    public const float GridTop = 104f;

    /// <summary>How far in front of the camera the trinkets stand.</summary>
    public const float ItemDepth = 8f;

    // Font Awesome: question, on a card until the pack opens.
    private const int Question = 0xF128;

    /// <summary>The template.</summary>
    public static PopupPrefab Template() => new(nameof(PopupWidget.NEW_PACK_OPENED), parent =>
    {
        var layout = new PopupLayout("New Pack!", PanelSize) { Check = "Continue", Close = false };
        return PopupFrame.Build(parent, PopupWidget.NEW_PACK_OPENED, layout, Content).GameObject;
    });

    /// <summary>Where card <paramref name="index"/> of <paramref name="count"/> sits, its centre from the grid's top centre; a short last row is centred.</summary>
    public static Vector2 CardAt(int index, int count)
    {
        var row = index / Columns;
        var inRow = Math.Min(Columns, count - (row * Columns));
        var column = index % Columns;
        var x = (column - ((inRow - 1) * 0.5f)) * (CardSize.X + CardGap);
        var y = (row * (CardSize.Y + CardGap)) + (CardSize.Y * 0.5f);
        return new Vector2(x, y);
    }

    private static void Content(RectTransform body)
    {
        var root = PopupParts.Root(body);
        var pack = root.AddComponent<NewPackOpened>();
        pack.ItemDepth = ItemDepth;
        var t = body.Transform;
        pack.PackTitle = UIFactory.Label(PopupParts.At(t, "PackName", 0f, PackNameY, new Vector2(body.SizeDelta.X, 90f)), "", 72f,
            Palette.RibbonEdge, localize: false);
        pack.PackTitle.Wrap = false;

        var rows = (NewPackOpened.Shown + Columns - 1) / Columns;
        var gridHeight = (rows * CardSize.Y) + ((rows - 1) * CardGap);
        var grid = PopupParts.At(t, "Grid", 0f, GridTop + (gridHeight * 0.5f), new Vector2(body.SizeDelta.X, gridHeight));
        for (var i = 0; i < NewPackOpened.Shown; i++)
        {
            pack.Cards.Add(Card(grid, i));
        }

        // Drawn after the cards, so the trinkets turn in front of them.
        pack.Models = UIFactory.Stretched(grid.Transform, "Models").GameObject.AddComponent<ModelView>();

        var below = GridTop + gridHeight;
        var proccess = UIFactory.Stretched(t, "Proccess");
        PopupParts.Body(proccess.Transform, "Tips", below + 50f, new Vector2(body.SizeDelta.X, 64f), "Unlocking a new pack...");
        pack.UnPackedProgress = EndPopups.ProgressBar(t, below + 140f, body.SizeDelta.X);
        var unpacked = UIFactory.Stretched(t, "UnPacked");
        PopupParts.Body(unpacked.Transform, "Tips", below + 50f, new Vector2(body.SizeDelta.X, 64f), "New items unlocked!");
        unpacked.GameObject.SetActive(false);
        pack.Proccess = proccess.GameObject;
        pack.UnPacked = unpacked.GameObject;
    }

    private static NewPackCard Card(RectTransform grid, int index)
    {
        var rect = UIFactory.Place(grid.Transform, "Card" + index, new Vector2(0.5f, 0f), CardAt(index, NewPackOpened.Shown), CardSize);
        var face = UIFactory.Shape(rect, Palette.CardFace, 32f, 4f, Palette.PanelOutline);
        face.GradientBottom = Palette.Panel;
        var model = UIFactory.Place(rect.Transform, "Model", new Vector2(0.5f, 0f), new Vector2(0f, 12f + (ModelBox * 0.5f)), new Vector2(ModelBox, ModelBox));
        var nameRect = UIFactory.Place(rect.Transform, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -8f - (NameHeight * 0.5f)),
            new Vector2(CardSize.X - (2f * UIFactory.LabelInset), NameHeight));
        var name = UIFactory.Label(nameRect, "", UIFactory.BodySize, Palette.TextOnLight, Fonts.Body, localize: false);
        var mystery = UIFactory.Centered(model.Transform, "Mystery", Vector2.Zero, new Vector2(ModelBox * 0.6f, ModelBox * 0.6f));
        UIFactory.Icon(mystery, Question, Palette.PanelOutline, 1f);
        rect.GameObject.SetActive(false);
        return new NewPackCard(rect, model, name, mystery.GameObject);
    }
}
