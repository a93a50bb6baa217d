namespace Dojo.Platform;

public enum AnimatorParameterType
{
    /// <summary>A one-shot flag: set, it stays set until a transition that tests it is taken.</summary>
    Trigger,
    Bool,
    Float,
}
