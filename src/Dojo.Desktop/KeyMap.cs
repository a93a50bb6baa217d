/*
 * Pairs each window key the game listens to with the game key it feeds, in a table built once when
 * the class is initialised. InputFeeder walks the table every frame, asks the window about the
 * first key of a pair and hands the answer to KeyFrame under the second. Several pairs may share a
 * game key, and KeyFrame merges their states.
 */
using System.Collections.Immutable;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>The raylib keys that feed the game's keys (the keypad's Enter counts as Enter). An
/// immutable array, so a walk over it each frame allocates nothing.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(KeyboardKey Raylib, Key Game)> Keys = Build();

    private static ImmutableArray<(KeyboardKey, Key)> Build()
    {
        var keys = ImmutableArray.CreateBuilder<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++)
        {
            // Needs both enums to number their letters consecutively: i = 2 pairs C with C.
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            // The keypad digit feeds the same game key as the top row, so either one holds it
            // down.
            keys.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }

        for (int i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        keys.AddRange((ReadOnlySpan<(KeyboardKey, Key)>)
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return keys.ToImmutable();
    }
}
