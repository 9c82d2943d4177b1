using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>The tutorial's frozen mode, the display-only mode and the shake.</summary>
public sealed partial class ObjectItem
{
    /// <summary>Tutorial items lean back this many degrees.</summary>
    public const float TutorialTilt = -40f;

    /// <summary>Display-only copies spin this many degrees a second about their own vertical axis.</summary>
    public const float DisplaySpin = 60f;

    /// <summary>The orientation of display-only copies.</summary>
    public static readonly Vector3 DisplayEuler = new(62f, 0f, 0f);

    private const float ShakeAmount = 0.2f;
    private const float ShakeDuration = 0.3f;
    private const int ShakeVibrato = 10;
    private const float ShakeElasticity = 1f;

    /// <summary>Freezes the item for the tutorial: untouchable, tilted, every axis held.</summary>
    public void BeginTutorial()
    {
        IsInTutorial = true;
        NoCollider = true;
        var e = EulerMath.ToEuler(rotation);
        if (rigidBody is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Transform.Rotation = EulerMath.FromEuler(new Vector3(e.X + TutorialTilt, e.Y, e.Z));
        StopAnimator();
        if (rigidBody is { } frozen)
        {
            frozen.Constraints = RigidbodyConstraints.FreezeAll;
        }

        if (Collider is { } collider)
        {
            collider.IsTrigger = true;
        }
    }

    /// <summary>Makes a tutorial item tappable; it stays frozen until it is next selected.</summary>
    public void FinishTutorial()
    {
        NoCollider = false;
        StopAnimator();
        if (Collider is { } collider && !isMatched)
        {
            collider.IsTrigger = false;
        }
    }

    /// <summary>Display-only mode: untouchable, frozen, tilted and spinning.</summary>
    public void SetNoCollider()
    {
        NoCollider = true;
        if (rigidBody is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.UnitY;
        }

        StopAnimator();
        Transform.Rotation = EulerMath.FromEuler(DisplayEuler);
        if (rigidBody is { } frozen)
        {
            frozen.Constraints = RigidbodyConstraints.FreezeAll;
        }

        if (Collider is { } collider)
        {
            collider.IsTrigger = true;
        }

        var spin = GetComponent<Rotate>() ?? GameObject.AddComponent<Rotate>();
        spin.rotationSpeed = DisplaySpin;
    }

    /// <summary>A short wobble with a buzz and the fail sound; nothing while the item is moving.</summary>
    public void DoShake()
    {
        if (Engine.Tweens.IsTweening(Transform))
        {
            return;
        }

        Transform.DOKill();
        Transform.DOPunchScale(new Vector3(ShakeAmount), ShakeDuration, ShakeVibrato, ShakeElasticity);
        Vibration.MediumImpact();
        AudioManager.Instance.PlayNewSound("Merge Fail");
    }
}
