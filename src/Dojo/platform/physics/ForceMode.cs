namespace Dojo.Platform;

public enum ForceMode
{
    /// <summary>A force (or torque) that acts through the next fixed step only, then is cleared.</summary>
    Force,

    /// <summary>An instant change of momentum: velocity changes by impulse / mass at once.</summary>
    Impulse,
}
