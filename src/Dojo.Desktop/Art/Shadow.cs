namespace Dojo.Desktop.Art;

/// <summary>A soft drop shadow: the shape moved by (Dx, Dy), feathered over Blur pixels.</summary>
internal readonly record struct Shadow(float Dx, float Dy, float Blur, Rgba Colour);
