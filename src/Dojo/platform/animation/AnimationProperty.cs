namespace Dojo.Platform;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimationProperty
{
    /// <summary>Transform.LocalPosition, interpolated linearly.</summary>
    Position,

    /// <summary>Transform.LocalScale, interpolated linearly.</summary>
    Scale,

    /// <summary>Transform.LocalRotation in degrees, interpolated linearly.</summary>
    Rotation,

    /// <summary>The alpha of the object's sprite (or image or text) colour; the other channels stay.</summary>
    Alpha,

    /// <summary>The whole colour of the object's sprite (or image or text), interpolated linearly.</summary>
    Tint,

    /// <summary>The frame index of the object's sprite; it holds each key's value until the next key.</summary>
    Frame,
}
