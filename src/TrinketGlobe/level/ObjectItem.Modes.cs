using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>The tutorial's frozen mode, the display-only mode and the shake.</summary>
public sealed partial class ObjectItem
{
    /// <summary>Display-only copies spin this many degrees a second about their own vertical axis.</summary>
    public const float DisplaySpin = 60f;

    private const float ShakeAmount = 0.2f;
    private const float ShakeDuration = 0.3f;
    private const int ShakeVibrato = 10;
    private const float ShakeElasticity = 1f;

    /// <summary>Freezes the item for the tutorial: untouchable, its front to the camera, every axis held.</summary>
    public void BeginTutorial()
    {
        IsInTutorial = true;
        NoCollider = true;
        if (rigidBody is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Transform.Rotation = ItemFacing.Tutorial(Front);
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

    /// <summary>Display-only mode: untouchable, frozen, its front to the camera and spinning.</summary>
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
        Transform.Rotation = ItemFacing.Display(Front);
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
        if (!ReducedMotion.On)
        {
            Transform.DOPunchScale(new Vector3(ShakeAmount), ShakeDuration, ShakeVibrato, ShakeElasticity);
        }

        Vibration.MediumImpact();
        AudioManager.Instance.PlayNewSound("Merge Fail");
    }
}
