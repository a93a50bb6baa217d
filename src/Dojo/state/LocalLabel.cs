using Dojo.Platform;

namespace Dojo.State;

/// <summary>Keeps a caption of the interface in the language the game shows: a language change
/// reaches it within a frame.</summary>
public sealed class LocalLabel : Component
{
    /// <summary>The caption in both languages.</summary>
    public LocalText Caption;

    /// <summary>The text that shows it.</summary>
    public Text? Target;

    protected internal override void Update()
    {
        if (Target is not null)
        {
            Target.Value = Caption.In(DataCtrl.IsKorean);
        }
    }
}
