namespace Dojo.Platform;

/// <summary>A component of a pooled template's copy that starts over when the copy is handed out
/// again, and that hears when it is released.</summary>
public interface IReusable
{
    /// <summary>The copy is handed out again: start over as if just made.</summary>
    void Reuse();

    /// <summary>The copy is put away (or, at the end of its scene, destroyed while out).</summary>
    void Released();
}
