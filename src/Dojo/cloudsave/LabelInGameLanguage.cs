using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>Keeps one text in the game's language, for a label that no label table holds (the
/// options stand-in's menu caption).</summary>
internal sealed class LabelInGameLanguage : Component
{
    /// <summary>The label in its two languages.</summary>
    public LocalText Label { get; init; }

    /// <summary>The text that shows it.</summary>
    public Text? Target { get; init; }

    protected internal override void Update()
    {
        if (Target is not null)
        {
            Target.Value = Label.In(DataCtrl.IsKorean);
        }
    }
}
