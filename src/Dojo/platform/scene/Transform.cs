using System.Numerics;

namespace Dojo.Platform;

/// <summary>Position (canvas units, y down), scale and rotation (degrees) of an object relative to
/// its parent.</summary>
public sealed class Transform
{
    internal Transform(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }

    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public float LocalRotation { get; set; }

    /// <summary>World position: the parent chain's positions and scales applied (rotation is not
    /// carried to children).</summary>
    public Vector2 Position
    {
        get
        {
            Transform? parent = Owner.Parent?.Transform;
            return parent is null ? LocalPosition : parent.Position + (LocalPosition * parent.Scale);
        }
        set
        {
            Transform? parent = Owner.Parent?.Transform;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }

            Vector2 s = parent.Scale;
            Vector2 d = value - parent.Position;
            LocalPosition = new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
        }
    }

    /// <summary>World scale: the product of the parent chain's scales.</summary>
    public Vector2 Scale => Owner.Parent is null ? LocalScale : Owner.Parent.Transform.Scale * LocalScale;

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => (Owner.Parent?.Transform.Rotation ?? 0f) + LocalRotation;
}
