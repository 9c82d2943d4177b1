using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>The flying-coin effect every popup that grants coins uses.</summary>
public static class UIUtils
{
    /// <summary>Coins appear scattered this far either side of the canvas centre.</summary>
    public static readonly Vector2 Scatter = new(200f, 50f);

    /// <summary>Each coin fades in after this delay, plus <see cref="FadeStagger"/> per coin.</summary>
    public const float FadeDelay = 0.5f;

    /// <summary>Extra fade delay per coin.</summary>
    public const float FadeStagger = 0.05f;

    /// <summary>The fade to full opacity.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The optional half turn of every coin.</summary>
    public const float TurnSeconds = 2f;

    /// <summary>How far a coin bobs down, in canvas units.</summary>
    public const float BobDepth = 100f;

    /// <summary>One bob leg.</summary>
    public const float BobSeconds = 0.5f;

    /// <summary>Down, up, down.</summary>
    public const int BobLegs = 3;

    /// <summary>Bobs start this far apart per coin (the first two together).</summary>
    public const float BobStagger = 0.05f;

    /// <summary>The flight from the bob to the target.</summary>
    public const float FlightSeconds = 0.7f;

    /// <summary>
    /// Flies <paramref name="instanceCnt"/> copies of a coin template from the canvas centre to
    /// <paramref name="target"/>; each arrival pays a share of <paramref name="propertyAddCnt"/> through
    /// <paramref name="stepCallback"/> (the last one the remainder, so the steps add up exactly), then
    /// <paramref name="completeCallback"/> runs once.
    /// </summary>
    public static void FlyDiamond(IPrefab template, Canvas canvas, RectTransform target, int instanceCnt, int propertyAddCnt,
        Action<int>? stepCallback, Action? completeCallback, bool ratation)
    {
        var engine = canvas.Engine;
        if (instanceCnt <= 0)
        {
            stepCallback?.Invoke(propertyAddCnt);
            completeCallback?.Invoke();
            return;
        }

        var flight = new Flight(instanceCnt, propertyAddCnt, stepCallback, completeCallback);
        var targetPoint = target.CanvasPosition;
        for (var i = 0; i < instanceCnt; i++)
        {
            GameObject coin;
            using (engine.BuildScope())
            {
                coin = template.Instantiate(engine, canvas.Transform);
            }

            if (coin.GetComponent<RectTransform>() is not { } rect)
            {
                engine.Log.Error("FlyDiamond: the coin template '" + template.Name + "' must be a canvas element (it has no RectTransform)");
                coin.Destroy();
                completeCallback?.Invoke();
                return;
            }

            Launch(engine, coin, rect, target, targetPoint, i, ratation, flight);
        }
    }

    private static void Launch(EngineContext engine, GameObject coin, RectTransform rect, RectTransform target, Vector2 targetPoint,
        int i, bool ratation, Flight flight)
    {
        var random = engine.Random;
        rect.AnchoredPosition = new Vector2(Uniform(random, Scatter.X), Uniform(random, Scatter.Y));
        rect.SetAnchorsKeepingPosition(target.AnchorMin, target.AnchorMax);
        coin.Transform.LocalEulerAngles = new Vector3(0f, 0f, (float)(random.NextDouble() * 360.0));
        var fadeDelay = FadeDelay + (FadeStagger * i);
        if (coin.GetComponent<CanvasGroup>() is { } group)
        {
            // A coin drawn from several shapes fades as one.
            group.Alpha = 0f;
            engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeSeconds).SetDelay(fadeDelay).SetTarget(group);
        }
        else if (coin.GetComponentInChildren<Image>() is { } image)
        {
            image.Alpha = 0f;
            engine.Tweens.To(() => image.Alpha, a => image.Alpha = a, 1f, FadeSeconds).SetDelay(fadeDelay).SetTarget(image);
        }

        if (ratation)
        {
            coin.Transform.DOLocalRotate(new Vector3(0f, 0f, 180f), TurnSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        }

        var bobDelay = Math.Max(0, i - 1) * BobStagger;
        engine.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(0f, BobDepth), BobSeconds)
            .SetRelative().SetLoops(BobLegs, LoopType.Yoyo).SetEase(Ease.InOutSine).SetDelay(bobDelay).SetTarget(rect)
            .OnComplete(() =>
            {
                // The target may have moved (a scrolling banner); aim where it is now.
                var end = target.IsAlive ? target.CanvasPosition : targetPoint;
                engine.Tweens.To(() => rect.CanvasPosition, p => rect.CanvasPosition = p, end, ReducedMotion.Flight(FlightSeconds))
                    .SetEase(Ease.InSine).SetTarget(rect)
                    .OnComplete(() =>
                    {
                        coin.Destroy();
                        flight.Arrived();
                    });
            });
    }

    private static float Uniform(Random random, float halfRange) => (float)((random.NextDouble() * 2.0) - 1.0) * halfRange;

    /// <summary>The bookkeeping shared by the coins of one call.</summary>
    private sealed class Flight(int count, int total, Action<int>? step, Action? complete)
    {
        private readonly int _share = total / count;
        private int _completed;
        private int _added;

        public void Arrived()
        {
            _completed++;
            if (_completed == count)
            {
                step?.Invoke(total - _added);
                _added = total;
                complete?.Invoke();
            }
            else
            {
                step?.Invoke(_share);
                _added += _share;
            }
        }
    }
}
