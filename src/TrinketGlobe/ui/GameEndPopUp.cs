using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The frame of every popup: a dimmed backdrop (this object's image), the panel that scales in and
/// out (<see cref="PopupBorder"/>), and up to three result buttons. The buttons play "Click" and
/// report their result with the popup's kind; cancel and close hide the popup first, check does not.
/// </summary>
/// <remarks>Main thread. Motion runs on real time, so a popup shown while the game is paused still moves.</remarks>
public sealed class GameEndPopUp : Component
{
    /// <summary>How dark the backdrop gets.</summary>
    public const float BackdropAlpha = 0.55f;

    /// <summary>The backdrop's fade, in and out.</summary>
    public const float BackdropSeconds = 0.2f;

    /// <summary>The panel's scale when an opening starts and a closing ends.</summary>
    public const float ClosedScale = 0.7f;

    /// <summary>The panel's opening (out-back).</summary>
    public const float OpenSeconds = 0.3f;

    /// <summary>The panel's closing (in-back).</summary>
    public const float CloseSeconds = 0.2f;

    /// <summary>The panel's fade group, in.</summary>
    public const float FadeInSeconds = 0.12f;

    /// <summary>The panel's fade group, out (a little before the scale ends).</summary>
    public const float FadeOutSeconds = 0.18f;

    /// <summary>The sound of every result button.</summary>
    public const string ClickSound = "Click";

    /// <summary>The kind of this popup, passed with every result.</summary>
    public PopupWidget widget;

    /// <summary>The framed panel that scales in and out; may carry a fade group.</summary>
    public RectTransform? PopupBorder;

    /// <summary>Confirm button, optional.</summary>
    public Button? CheckedButton;

    /// <summary>Cancel button, optional.</summary>
    public Button? CanledButton;

    /// <summary>Close button, optional.</summary>
    public Button? ClosedButton;

    /// <summary>Shrink the panel when the canvas shows wider than the design aspect.</summary>
    public bool ScaleAdaptor = true;

    /// <summary>The scale the panel grows to.</summary>
    public float targetScale = 1f;

    private Image? _backdrop;

    // The popup's own fade group, used only to refuse results while it closes.
    private CanvasGroup? _gate;

    /// <summary>Raised by the confirm button with the popup's kind.</summary>
    public event Action<PopupWidget>? OnChecked;

    /// <summary>Raised by the cancel button, after the popup started hiding.</summary>
    public event Action<PopupWidget>? OnCanled;

    /// <summary>Raised by the close button, after the popup started hiding.</summary>
    public event Action<PopupWidget>? OnClosed;

    /// <summary>True from <see cref="Hide"/> until the popup is shown again.</summary>
    public bool IsClosing { get; private set; }

    private CanvasGroup? FadeGroup => PopupBorder?.GetComponent<CanvasGroup>();

    /// <summary>Activates the popup; animated, the backdrop darkens and the panel springs open, then <paramref name="onComplete"/> runs.</summary>
    public void Show(bool animation, Action? onComplete = null)
    {
        GameObject.SetActive(true);
        IsClosing = false;
        if (_gate is not null)
        {
            _gate.Interactable = true;
        }

        killAnimator();
        var panel = PopupBorder?.Transform;
        var fade = FadeGroup;
        if (!animation)
        {
            SetBackdrop(BackdropAlpha);
            panel?.LocalScale = Vector3.One * targetScale;
            fade?.Alpha = 1f;
            return;
        }

        SetBackdrop(0f);
        var sequence = Engine.Tweens.Sequence().SetUpdate(true);
        if (_backdrop is not null)
        {
            var backdrop = _backdrop;
            sequence.Join(Engine.Tweens.To(() => backdrop.Alpha, a => backdrop.Alpha = a, BackdropAlpha, BackdropSeconds).SetTarget(backdrop));
        }

        if (panel is not null)
        {
            panel.LocalScale = Vector3.One * ClosedScale;
            sequence.Join(panel.DOScale(targetScale, OpenSeconds).SetEase(Ease.OutBack));
        }

        if (fade is not null)
        {
            fade.Alpha = 0f;
            sequence.Join(Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 1f, FadeInSeconds).SetTarget(fade));
        }

        sequence.OnComplete(onComplete);
    }

    /// <summary>Closes the popup: animated, the panel shrinks away and the popup deactivates at the end; otherwise at once.</summary>
    public void Hide(bool animation)
    {
        killAnimator();
        IsClosing = true;
        if (_gate is not null)
        {
            // A closing popup takes no second result.
            _gate.Interactable = false;
        }

        if (!animation || !GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }

        var sequence = Engine.Tweens.Sequence().SetUpdate(true);
        if (_backdrop is not null)
        {
            var backdrop = _backdrop;
            sequence.Join(Engine.Tweens.To(() => backdrop.Alpha, a => backdrop.Alpha = a, 0f, BackdropSeconds).SetTarget(backdrop));
        }

        if (FadeGroup is { } fade)
        {
            sequence.Join(Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 0f, FadeOutSeconds).SetTarget(fade));
        }

        if (PopupBorder is not null)
        {
            sequence.Join(PopupBorder.Transform.DOScale(ClosedScale, CloseSeconds).SetEase(Ease.InBack));
        }

        sequence.OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Reports the confirm result; whether the popup closes is its manager's choice.</summary>
    public void OnCheckedClick() => OnChecked?.Invoke(widget);

    /// <summary>Hides the popup, then reports the cancel result.</summary>
    public void OnCanledClick()
    {
        Hide(true);
        OnCanled?.Invoke(widget);
    }

    /// <summary>Hides the popup, then reports the close result.</summary>
    public void OnCloseClick()
    {
        Hide(true);
        OnClosed?.Invoke(widget);
    }

    /// <summary>Stops every tween of the backdrop and the panel where they stand.</summary>
    public void killAnimator()
    {
        var tweens = Engine.Tweens;
        if (_backdrop is not null)
        {
            tweens.Kill(_backdrop);
        }

        if (PopupBorder is not null)
        {
            tweens.Kill(PopupBorder.Transform);
            if (FadeGroup is { } fade)
            {
                tweens.Kill(fade);
            }
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _backdrop = GetComponent<Image>();
        _gate = GetComponent<CanvasGroup>();
        Wire(CheckedButton, OnCheckedClick);
        Wire(CanledButton, OnCanledClick);
        Wire(ClosedButton, OnCloseClick);
        if (ScaleAdaptor)
        {
            AdaptScale();
        }
    }

    private void AdaptScale()
    {
        // The canvas is letter-boxed to its reference aspect, so the panel is measured against the
        // drawn canvas, not the window: it shrinks only if the canvas itself shows wider than designed.
        var viewport = GetComponentInParentCanvas()?.Viewport ?? Engine.UI.Viewport;
        var drawn = viewport.ScreenRect;
        var reference = viewport.CanvasSize;
        var s = drawn.Height / (reference.Y / reference.X * drawn.Width);
        if (s < 1f)
        {
            targetScale = s;
        }
    }

    private Canvas? GetComponentInParentCanvas() => GameObject.GetComponentInParent<Canvas>();

    private void SetBackdrop(float alpha)
    {
        if (_backdrop is not null)
        {
            _backdrop.Alpha = alpha;
        }
    }

    private void Wire(Button? button, Action result)
    {
        button?.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayNewSound(ClickSound);
            result();
        });
    }
}
