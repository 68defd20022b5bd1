/*
 * Translates MonoGame keys into engine keys through one table, made once by the static
 * initialisers. Build lists the pairs, All keeps them in that order, and ByKeys indexes them for
 * Find. The window's key events go through Find, and a key missing from the table gives null, so
 * its event is dropped.
 */
using Graveswell.Platform.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Graveswell.Desktop.Input;

/// <summary>The keyboard keys the engine knows, with their MonoGame names.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Keys Keys, Key Key)> All = Build();

    /// <summary>
    /// Must stay below All, because static fields are initialised in textual order; ToDictionary
    /// throws if a MonoGame key is listed twice.
    /// </summary>
    private static readonly Dictionary<Keys, Key> ByKeys = All.ToDictionary(p => p.Keys, p => p.Key);

    /// <summary>The engine's key for a MonoGame key, or null for keys the game does not read.</summary>
    public static Key? Find(Keys keys) => ByKeys.TryGetValue(keys, out var key) ? key : null;

    private static (Keys, Key)[] Build()
    {
        var pairs = new List<(Keys, Key)>();
        for (var i = 0; i < 26; i++)
        {
            // Counts on the letters being consecutive in both enums: i = 2 pairs Keys.C with Key.A
            // + 2. The digit, function key and number pad loops rest on the same rule.
            pairs.Add((Keys.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Keys.D0 + i, Key.D0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Keys.F1 + i, Key.F1 + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Keys.NumPad0 + i, Key.NumPad0 + i));
        }

        // Punctuation is paired by its unshifted character on a US layout, so OemPlus gives Equals
        // and OemQuestion gives Slash.
        pairs.AddRange([
            (Keys.Escape, Key.Escape), (Keys.Enter, Key.Enter), (Keys.Space, Key.Space), (Keys.Back, Key.Backspace), (Keys.Tab, Key.Tab),
            (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
            (Keys.LeftAlt, Key.LeftAlt), (Keys.RightAlt, Key.RightAlt), (Keys.LeftShift, Key.LeftShift),
            (Keys.RightShift, Key.RightShift), (Keys.LeftControl, Key.LeftControl), (Keys.RightControl, Key.RightControl),
            (Keys.OemMinus, Key.Minus), (Keys.OemPlus, Key.Equals), (Keys.OemOpenBrackets, Key.LeftBracket),
            (Keys.OemCloseBrackets, Key.RightBracket), (Keys.OemSemicolon, Key.Semicolon), (Keys.OemQuotes, Key.Quote),
            (Keys.OemComma, Key.Comma), (Keys.OemPeriod, Key.Period), (Keys.OemQuestion, Key.Slash), (Keys.OemPipe, Key.Backslash),
            (Keys.OemTilde, Key.Backquote), (Keys.Insert, Key.Insert), (Keys.Delete, Key.Delete), (Keys.Home, Key.Home),
            (Keys.End, Key.End), (Keys.PageUp, Key.PageUp), (Keys.PageDown, Key.PageDown),
        ]);
        return [.. pairs];
    }
}
