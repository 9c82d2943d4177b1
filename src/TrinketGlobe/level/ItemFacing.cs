using System.Numerics;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The poses that show the player an item's front: in the tray, in flight to it, under the magnet, in
/// the tutorial grid and as a display-only copy. The level camera sits on +Z looking down −Z and is
/// orthographic, so one direction towards it serves every place on the screen.
/// </summary>
public static class ItemFacing
{
    /// <summary>From any item towards the level camera.</summary>
    public static readonly Vector3 TowardCamera = Vector3.UnitZ;

    /// <summary>Degrees the top tips towards the camera in the tray, so a sliver of it shows and the item reads as solid.</summary>
    public const float TrayLean = 10f;

    /// <summary>Degrees the tray turns an item about the vertical, so one side shows too.</summary>
    public const float TrayTurn = 8f;

    /// <summary>Degrees tutorial items tip their top towards the camera: a little more than the tray, as they stand in the open ball.</summary>
    public const float TutorialLean = 12f;

    /// <summary>Degrees display-only copies tip their top towards the camera before their spin starts.</summary>
    public const float DisplayLean = 12f;

    /// <summary>The tray's orientation for a model whose front is <paramref name="front"/>.</summary>
    public static Quaternion Tray(Vector3 front) => Pose(front, TrayLean, TrayTurn);

    /// <summary>The tutorial grid's orientation for a model whose front is <paramref name="front"/>.</summary>
    public static Quaternion Tutorial(Vector3 front) => Pose(front, TutorialLean, TrayTurn);

    /// <summary>A display-only copy's orientation at the start of its spin.</summary>
    public static Quaternion Display(Vector3 front) => Pose(front, DisplayLean, 0f);

    /// <summary>
    /// Turns <paramref name="front"/> onto the camera with the model's up kept as near world up as it
    /// goes (a front along ±Y takes the model's far or near side as up), then tips the top towards the
    /// camera by <paramref name="lean"/> and turns it by <paramref name="turn"/> degrees about the vertical.
    /// </summary>
    public static Quaternion Pose(Vector3 front, float lean, float turn)
    {
        var f = front.LengthSquared() > 1e-8f ? Vector3.Normalize(front) : TowardCamera;
        var up = Vector3.UnitY - (Vector3.Dot(Vector3.UnitY, f) * f);
        if (up.LengthSquared() < 1e-6f)
        {
            up = f.Y > 0f ? -Vector3.UnitZ : Vector3.UnitZ;
        }

        up = Vector3.Normalize(up);
        var right = Vector3.Cross(up, f);

        // Rows of the inverse of the basis (right, up, front): model axes onto world X, Y, Z.
        var toCamera = new Matrix4x4(
            right.X, up.X, f.X, 0f,
            right.Y, up.Y, f.Y, 0f,
            right.Z, up.Z, f.Z, 0f,
            0f, 0f, 0f, 1f);
        var align = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(toCamera));
        var tip = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * (MathF.PI / 180f));
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * (MathF.PI / 180f));
        return Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Concatenate(align, tip), side));
    }
}
