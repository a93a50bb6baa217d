using Dojo.Platform;

namespace Dojo.State;

/// <summary>The game's language applied to its texts: a <see cref="LocalText"/> read in the language
/// the game shows now (<see cref="DataCtrl.IsKorean"/>).</summary>
public static class LocalTextInGame
{
    extension(LocalText text)
    {
        /// <summary>The text in the language the game shows now.</summary>
        public string Current => text.In(DataCtrl.IsKorean);
    }
}
