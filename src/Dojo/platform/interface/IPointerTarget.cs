namespace Dojo.Platform;

/// <summary>A widget that acts on the pointer.</summary>
internal interface IPointerTarget
{
    bool Interactable { get; }

    void OnPointerDown();

    void OnPointerUp();

    void OnClick();
}
