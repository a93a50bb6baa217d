namespace Dojo.Desktop.Audio;

/// <summary>Which part of a filtered noise is heard: below the cut-off, around it, or above it.</summary>
internal enum FilterKind
{
    Low,
    Band,
    High,
}
