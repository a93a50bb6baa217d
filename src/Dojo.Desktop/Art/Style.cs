namespace Dojo.Desktop.Art;

/// <summary>How a shape is painted: its fill, an optional outline inside its edge, an optional shadow.</summary>
internal sealed record Style(Paint Fill, Rgba? Outline = null, float OutlineWidth = 0, Shadow? Shadow = null);
