/*
 * Checks that tweens on canvas components land exactly on their end values and die with their
 * target. An EngineFixture advances the time, so a test starts its tweens, runs some seconds and
 * then reads the properties.
 */
using System.Numerics;
using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class UITweenTests
{
    [Fact]
    public void CanvasTweens_ReachTheirEndValues()
    {
        using var f = new EngineFixture();
        var obj = f.Engine.CreateObject("Panel");
        var rect = obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        var group = obj.AddComponent<CanvasGroup>();
        image.FillAmount = 0f;

        rect.DOAnchorPos(new Vector2(100, -40), 0.3f);
        rect.DOSizeDelta(new Vector2(500, 200), 0.3f);
        image.DOFillAmount(1f, 0.3f);
        image.DOFade(0.25f, 0.3f);
        // InBack first moves away from its target, so this also checks that such an ease still
        // ends on exactly 0.
        group.DOFade(0f, 0.3f).SetEase(Ease.InBack);
        // Runs past the 0.3 s of the tweens, which is why the values can be compared without a
        // tolerance.
        f.Seconds(0.5f);

        Assert.Equal(new Vector2(100, -40), rect.AnchoredPosition);
        Assert.Equal(new Vector2(500, 200), rect.SizeDelta);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0.25f, image.Alpha);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void FadeOfDestroyedElement_StopsSilently()
    {
        using var f = new EngineFixture();
        var obj = f.Engine.CreateObject("Label");
        var image = obj.AddComponent<Image>();
        var completed = false;
        image.DOFade(0f, 1f).OnComplete(() => completed = true);
        f.Seconds(0.2f);
        obj.Destroy();
        // The fade would have ended 0.8 s into this wait, so a tween that outlived its object
        // would have set the flag.
        f.Seconds(1.5f);

        Assert.False(completed);
        Assert.Equal(0, f.Engine.Tweens.Count);
    }

    [Fact]
    public void Graphic_IsAnAnimationColourTarget() =>
        Assert.IsAssignableFrom<IColorTarget>(new Image());
}
