namespace Dojo.Desktop.Art;

/// <summary>Signed distance in pixels from a point to a shape's edge: negative inside.</summary>
internal delegate float DistanceField(float x, float y);
